/*
 * Runs the server until it is shut down and exits with 0, or prints an IOException's message to
 * standard error and exits with 1.
 */
using Corvane.Server;

try
{
    await using var host = await ServerHost.StartAsync(args);
    Console.WriteLine($"The Corvane server is listening on {host.Address} and keeps its data in {host.DataFolder}.");
    await host.WaitForShutdownAsync();
    return 0;
}
catch (IOException exception)
{
    Console.Error.WriteLine($"The Corvane server could not start: {exception.Message}");
    return 1;
}
