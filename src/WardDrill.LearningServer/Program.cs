/*
 * Reads the options from the command line and environment, then runs the server until shutdown;
 * exit code 2 means the options were refused, 1 a caught failure while starting or running, 0 a
 * normal stop.
 */
using WardDrill.LearningServer;

LearningServerOptions options;
try
{
    options = StandaloneOptions.Read(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
options.Log = Console.WriteLine;

try
{
    await using var host = await LearningServerHost.StartAsync(options);
    await host.WaitForShutdownAsync();
    return 0;
}
catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or System.Data.Common.DbException or System.Net.Sockets.SocketException)
{
    Console.Error.WriteLine("Learning server could not start: " + e.Message);
    return 1;
}
