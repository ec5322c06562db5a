using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using WardDrill.LearningServer.Attempts;
using WardDrill.LearningServer.Office;

namespace WardDrill.LearningServer;

/// <summary>A running learning server. Start one with <see cref="StartAsync"/>; dispose it to stop it and release its database.</summary>
public sealed class LearningServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly Action<string> _log;
    private int _disposed;

    private LearningServerHost(WebApplication app, LearningStore store, Uri baseAddress, Action<string> log)
    {
        _app = app;
        Store = store;
        BaseAddress = baseAddress;
        _log = log;
    }

    /// <summary>Address of the first listener, e.g. http://127.0.0.1:5080/.</summary>
    public Uri BaseAddress { get; }

    public int Port => BaseAddress.Port;

    /// <summary>"host:port" as the program's host settings want it.</summary>
    public string HostAndPort => BaseAddress.Authority;

    /// <summary>The database behind the server, for inspecting what it received.</summary>
    public LearningStore Store { get; }

    public static async Task<LearningServerHost> StartAsync(LearningServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.LoginAttemptsPerLearner, 1, nameof(options.LoginAttemptsPerLearner));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.LoginAttemptsPerAddress, 1, nameof(options.LoginAttemptsPerAddress));
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.LoginAttemptWindow, TimeSpan.Zero, nameof(options.LoginAttemptWindow));
        var log = SerialisedSink(options.Log);

        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.OfficeSessionLifetime, TimeSpan.Zero, nameof(options.OfficeSessionLifetime));
        var store = LearningStore.Open(options);
        StoreSeeding seeded;
        try
        {
            seeded = store.Initialise(options);
        }
        catch
        {
            store.ReleaseFile();
            throw;
        }
        if (seeded.Learners)
            log($"Learning server database {store.Description} created with demo learner {LogText.Quote(options.DemoLearnerId)}");
        if (seeded.Trainer)
            log($"Training office trainer {LogText.Quote(options.OfficeTrainerId)} created");

        // No command line, no settings files: the host takes its settings from the options alone.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = [],
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(options.MinimumLogLevel);
        builder.Logging.AddProvider(new LineLoggerProvider(log));
        if (!options.StopOnConsoleSignals) builder.Services.AddSingleton<IHostLifetime, HostProgramLifetime>();
        if (string.IsNullOrWhiteSpace(options.Urls))
            builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        else
            builder.WebHost.UseUrls(options.Urls);

        builder.Services.AddLoginLimits(options, log);

        var app = builder.Build();
        app.UseLoginLimits();
        LearningEndpoints.Map(app, store, log);
        AttemptEndpoints.Map(app, store, log);
        OfficeEndpoints.Map(app, store, options, log);
        try
        {
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            store.ReleaseFile();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The learning server started without an address.");
        var baseAddress = ClientAddress(address);
        log($"Learning server listening on {baseAddress}");
        return new LearningServerHost(app, store, baseAddress, log);
    }

    /// <summary>Runs until the host is stopped (Ctrl+C when run on its own).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) => _app.WaitForShutdownAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        Store.ReleaseFile();
        _log("Learning server stopped");
    }

    // A server listening on every interface is still reached by this machine's clients through the loopback address.
    private static Uri ClientAddress(string listenAddress)
    {
        var builder = new UriBuilder(listenAddress.Replace("://+:", "://0.0.0.0:", StringComparison.Ordinal)
            .Replace("://*:", "://0.0.0.0:", StringComparison.Ordinal));
        if (builder.Host is "0.0.0.0" or "[::]" or "::") builder.Host = "127.0.0.1";
        builder.Path = "/";
        return builder.Uri;
    }

    // In-process, the server starts and stops with the program that hosts it and leaves the console's signals to it.
    private sealed class HostProgramLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    // Request threads log concurrently; the sink sees one safe line at a time, whatever the line was made of.
    private static Action<string> SerialisedSink(Action<string>? sink)
    {
        if (sink == null) return _ => { };
        var gate = new object();
        return line =>
        {
            var safe = LogText.Line(line);
            lock (gate) sink(safe);
        };
    }
}
