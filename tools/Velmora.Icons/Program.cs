using Velmora.Icons;

// Paints the game's icon at every size the release needs and writes the files each system wants:
// a PNG for Linux, an .ico for the Windows program, an .icns for the macOS app.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Velmora.Icons -- OUTPUT_FOLDER");
    return 1;
}

string folder = Directory.CreateDirectory(args[0]).FullName;
var png = new Dictionary<int, byte[]>();
foreach (int size in new[] { 16, 32, 48, 64, 128, 256, 512, 1024 })
{
    png[size] = IconPng.Encode(size);
}

File.WriteAllBytes(Path.Combine(folder, "velmora.png"), png[256]);
File.WriteAllBytes(Path.Combine(folder, "velmora.ico"), IconContainers.Ico(new[] { 16, 32, 48, 64, 256 }.Select(s => (s, png[s]))));
File.WriteAllBytes(Path.Combine(folder, "velmora.icns"), IconContainers.Icns(new[] { ("ic07", png[128]), ("ic08", png[256]), ("ic09", png[512]), ("ic10", png[1024]) }));
Console.WriteLine($"velmora.png, velmora.ico, velmora.icns written to {folder}");
return 0;
