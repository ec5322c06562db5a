using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;

namespace WardDrill.LearningServer;

/// <summary>
/// Caps login attempts per learner id and per client address in a fixed window, with the framework's rate limiter,
/// so passwords cannot be guessed at the speed of the network. An attempt over either cap is answered 429 in the
/// protocol's error form, before any password is hashed.
/// </summary>
internal static class LoginLimits
{
    // Ids longer than this share a count with every id that begins the same; no real id comes near it.
    private const int MaxLearnerKeyLength = 256;

    public static void AddLoginLimits(this IServiceCollection services, LearningServerOptions options, Action<string> log)
    {
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context => IsLoginAttempt(context)
                    ? RateLimitPartition.GetFixedWindowLimiter(Address(context), _ => Window(options.LoginAttemptsPerAddress, options.LoginAttemptWindow))
                    : RateLimitPartition.GetNoLimiter("")),
                PartitionedRateLimiter.Create<HttpContext, string>(context => IsLoginAttempt(context) && LearnerId(context) is { } id
                    ? RateLimitPartition.GetFixedWindowLimiter(id, _ => Window(options.LoginAttemptsPerLearner, options.LoginAttemptWindow))
                    : RateLimitPartition.GetNoLimiter("")));
            limiter.OnRejected = (rejected, _) => RejectAsync(rejected, log);
        });
    }

    /// <summary>Reads a login's form before the limiter, which needs its learner id, then applies the limits.</summary>
    public static void UseLoginLimits(this WebApplication app)
    {
        app.Use(async (context, next) =>
        {
            if (IsLoginAttempt(context) && context.Request.HasFormContentType)
            {
                try
                {
                    await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
                }
                catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
                {
                    // The login handler answers a form it cannot read; here it only counts against the address.
                }
            }
            await next(context).ConfigureAwait(false);
        });
        app.UseRateLimiter();
    }

    private static FixedWindowRateLimiterOptions Window(int attempts, TimeSpan window) => new()
    {
        PermitLimit = attempts,
        Window = window,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    private static bool IsLoginAttempt(HttpContext context) =>
        HttpMethods.IsPost(context.Request.Method)
        && context.GetEndpoint() is RouteEndpoint { RoutePattern.RawText: LearningEndpoints.LoginPath };

    private static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    // Only a form already read counts: the limiter may not wait for a body.
    private static string? LearnerId(HttpContext context)
    {
        var values = context.Features.Get<IFormFeature>()?.Form?["userid"] ?? default;
        if (values.Count != 1 || string.IsNullOrEmpty(values[0])) return null;
        var id = values[0]!;
        return id.Length > MaxLearnerKeyLength ? id[..MaxLearnerKeyLength] : id;
    }

    private static async ValueTask RejectAsync(OnRejectedContext rejected, Action<string> log)
    {
        var context = rejected.HttpContext;
        if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter))
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        log($"Login refused: too many attempts for learner {LogText.Quote(LearnerId(context))} or from {LogText.Quote(Address(context))}");
        await LearningEndpoints.Error(StatusCodes.Status429TooManyRequests, ServerTexts.TooManyLogins).ExecuteAsync(context).ConfigureAwait(false);
    }
}
