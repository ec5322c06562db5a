namespace WardDrill.App;

/// <summary>A bad command line, settings file or input script: the program stops with exit code 2 and this one-line reason.</summary>
public sealed class UsageException(string message) : Exception(message);
