/*
 * Runs the gateway from the command line: parses the options, starts the server, prints what a
 * client needs to connect and waits for shutdown. The exit code is 0 after help or a normal stop,
 * 2 for bad arguments and 3 for a broken configuration.
 */
using Velkor.Gateway;

if (args.Contains("--help"))
{
    Console.WriteLine(GatewayOptions.Usage);
    return 0;
}

GatewayOptions options;
try { options = GatewayOptions.Parse(args); }
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(GatewayOptions.Usage);
    return 2;
}

GatewayServer started;
try { started = await GatewayServer.StartAsync(options); }
catch (InvalidDataException e)
{
    Console.Error.WriteLine($"The gateway configuration is broken: {e.Message}");
    return 3;
}
// Declared outside the try so that the server lives until the program ends and is disposed after
// the wait.
await using var server = started;
Console.WriteLine($"Velkor gateway on https://{server.Host}{GatewayServer.ConfigPath}");
Console.WriteLine($"Serving {options.ConfigPath}");
Console.WriteLine($"Certificate SHA-256 {server.CertificateSha256} (kept in {options.CertificateDirectory})");
Console.WriteLine($"The game trusts it with: export GLOWSALON_GATEWAY_CERTSHA256={server.CertificateSha256}");
await server.WaitForShutdownAsync();
return 0;
