using Pellbrook.Service;

// The community store's service. With no settings it keeps its store in SQLite in its data folder and listens on a
// loopback port; ServiceSettings lists what can be set.
var configuration = new ConfigurationBuilder().AddEnvironmentVariables().AddCommandLine(args).Build();
var settings = configuration.GetSection("Service").Get<ServiceSettings>() ?? new ServiceSettings();
if (Environment.GetEnvironmentVariable("PELLBROOK_SERVICE_POSTGRES") is { Length: > 0 } postgres)
    settings.Postgres ??= postgres;

var app = ServiceApp.Create(settings);
await ServiceApp.PrepareAsync(app);
await app.StartAsync();
await ServiceApp.ReadFirstPageAsync(app);
Console.WriteLine($"The store's service is listening on {ServiceApp.Address(app)}");
Console.WriteLine($"It keeps its data in {settings.DataFolder}, {(settings.Postgres is { Length: > 0 } ? "with PostgreSQL" : "with SQLite")}");
await app.WaitForShutdownAsync();
