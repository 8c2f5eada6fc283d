/*
 * Runs the server until shutdown, or exits with 1 on a configuration error.
 */
using Glidepod.ScoreServer;

try
{
    await using var app = await ScoreServerApp.CreateAsync(args);
    await app.RunAsync();
    return 0;
}
catch (ScoreServerConfigurationException problem)
{
    Console.Error.WriteLine(problem.Message);
    return 1;
}
