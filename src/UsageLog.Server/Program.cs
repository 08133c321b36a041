using VerseSearch.UsageLog.Server.Hosting;
using VerseSearch.UsageLog.Server.Installs;

// "new-maker-token" prints a fresh dashboard token and the hash to configure; anything else serves.
if (args is ["new-maker-token"])
{
    var secret = InstallToken.NewSecret();
    Console.WriteLine($"Maker token (give it to the maker, keep it secret): {secret}");
    Console.WriteLine($"Configure the service with: {ServerOptions.Section}__MakerTokenSha256={InstallToken.HashHex(secret)}");
    return 0;
}

try
{
    var app = ServerApp.Build(args);
    await ServerApp.PrepareAsync(app);
    await app.RunAsync();
    return 0;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("usage-log-server: " + e.Message);
    return 2;
}
