using Companion;
using Microsoft.AspNetCore.Builder;

// Standalone: appsettings.json, environment (COMPANION_ prefix too) and command line, e.g.
//   dotnet run --project server/Companion -- --urls http://127.0.0.1:5080 --DataDir /srv/companion
var builder = WebApplication.CreateSlimBuilder(args);
builder.Configuration.AddEnvironmentVariables("COMPANION_");
builder.Configuration.AddCommandLine(args);
await using var host = await CompanionHost.StartAsync(builder, CancellationToken.None);
Console.WriteLine($"Companion listening on {host.BaseAddress}");
await host.WaitForShutdownAsync();
