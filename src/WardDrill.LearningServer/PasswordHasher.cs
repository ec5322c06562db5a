using System.Security.Cryptography;
using System.Text;

namespace WardDrill.LearningServer;

/// <summary>Salted PBKDF2 (SHA-256) password hashes; only salt, hash and iteration count are ever stored.</summary>
internal static class PasswordHasher
{
    public const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public static (byte[] Salt, byte[] Hash) Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt, Iterations));
    }

    // Stands in for the stored hash of an id that does not exist; no password derives to it.
    private static readonly byte[] UnknownSalt = RandomNumberGenerator.GetBytes(SaltBytes);
    private static readonly byte[] UnknownHash = RandomNumberGenerator.GetBytes(HashBytes);

    /// <summary>Does the work of <see cref="Verify"/> for an id that does not exist, and refuses.</summary>
    public static bool VerifyUnknown(string password)
    {
        Verify(password, UnknownSalt, UnknownHash, Iterations);
        return false;
    }

    public static bool Verify(string password, byte[] salt, byte[] expectedHash, int iterations) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), expectedHash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
