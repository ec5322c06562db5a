/*
 * Formats each framework log entry as a single string and passes it, on the thread that logs, to
 * one sink shared by all the loggers created here.
 */
using Microsoft.Extensions.Logging;

namespace WardDrill.LearningServer;

/// <summary>Hands framework log entries to the host's line sink, one line per entry.</summary>
internal sealed class LineLoggerProvider(Action<string> sink) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new LineLogger(categoryName, sink);

    public void Dispose()
    {
    }

    private sealed class LineLogger(string category, Action<string> sink) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// No minimum level is applied here, so a threshold has to come from the logging
        /// configuration.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            var line = $"{logLevel}: {category}: {formatter(state, exception)}";
            // Formatters normally leave the exception out, so its type, message and stack trace
            // are added here, line breaks included.
            if (exception != null) line += " " + exception;
            sink(line);
        }
    }
}
