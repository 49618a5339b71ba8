// Writes the third-party notices of a published build: for every package its .deps.json names (the .NET runtime
// pack too), its name, version, authors, copyright, project and licence, followed by the licence and notice files
// the package carries; then any further notice files given (the fonts' licence).
// Usage: dotnet run packaging/third-party-notices.cs APP.deps.json OUTFILE [EXTRA-NOTICE...]
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

if (args.Length < 2)
{
    Console.Error.WriteLine("Usage: dotnet run packaging/third-party-notices.cs APP.deps.json OUTFILE [EXTRA-NOTICE...]");
    return 2;
}
var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } root
    ? root : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
using var deps = JsonDocument.Parse(File.ReadAllText(args[0]));
var text = new StringBuilder("Glow Salon ships the following third-party software, each under its own licence.\n");
foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject().OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase))
{
    var type = library.Value.GetProperty("type").GetString();
    if (type is not ("package" or "runtimepack")) continue;
    // A runtime pack's entry names no path; it sits in the package folder under its own name.
    var path = library.Value.TryGetProperty("path", out var p) ? p.GetString()! : library.Name["runtimepack.".Length..].ToLowerInvariant();
    var folder = Path.Combine(packages, path);
    var nuspec = Directory.GetFiles(folder, "*.nuspec").SingleOrDefault()
        ?? throw new FileNotFoundException($"The package {library.Name} has no .nuspec in {folder}: restore the build first.");
    var metadata = XDocument.Load(nuspec).Root!.Elements().First(e => e.Name.LocalName == "metadata");
    string? Field(string name) => metadata.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim();
    text.Append(CultureInfo.InvariantCulture, $"\n{new string('=', 78)}\n{library.Name.Replace('/', ' ')}\n");
    foreach (var (label, name) in new[] { ("Authors", "authors"), ("Copyright", "copyright"), ("Project", "projectUrl"), ("Licence", "license") })
        if (Field(name) is { Length: > 0 } value) text.Append(CultureInfo.InvariantCulture, $"{label}: {value}\n");
    var files = Directory.GetFiles(folder)
        .Where(f => Path.GetFileName(f).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase)
                    || Path.GetFileName(f).StartsWith("THIRD-PARTY-NOTICES", StringComparison.OrdinalIgnoreCase))
        .Order(StringComparer.Ordinal);
    foreach (var file in files) text.Append(CultureInfo.InvariantCulture, $"\n--- {Path.GetFileName(file)}\n\n{File.ReadAllText(file).Trim()}\n");
}
foreach (var extra in args.Skip(2))
    text.Append(CultureInfo.InvariantCulture, $"\n{new string('=', 78)}\n{Path.GetFileName(extra)}\n\n{File.ReadAllText(extra).Trim()}\n");
File.WriteAllText(args[1], text.ToString());
return 0;
