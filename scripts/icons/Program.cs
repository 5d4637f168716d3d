/*
 * Paints the game icon at seven sizes, encodes each as PNG once, and reuses those bytes for a
 * plain image and two icon containers.
 */
using Wayfarer.Content.Panels;
using Wayfarer.Icons;

// Usage: dotnet run --project scripts/icons -- FOLDER
// Writes FOLDER/wayfarer.png (256 × 256), FOLDER/wayfarer.ico and FOLDER/wayfarer.icns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Wayfarer.Icons FOLDER");
    return 2;
}
// An existing folder is accepted, and a relative argument becomes a full path.
var folder = Directory.CreateDirectory(args[0]).FullName;
var png = new Dictionary<int, byte[]>();
foreach (var size in (int[])[16, 32, 48, 128, 256, 512, 1024])
{
    var sprite = GameIcon.Paint(size);
    png[size] = PngFile.Encode(sprite.Width, sprite.Height, sprite.Pixels);
}
File.WriteAllBytes(Path.Combine(folder, "wayfarer.png"), png[256]);
// The two lists run in step: png[48] is third, and so is 48.
File.WriteAllBytes(Path.Combine(folder, "wayfarer.ico"), IconFiles.Ico([png[16], png[32], png[48], png[256]], [16, 32, 48, 256]));
File.WriteAllBytes(Path.Combine(folder, "wayfarer.icns"), IconFiles.Icns(new Dictionary<string, byte[]>
{
    ["ic07"] = png[128],
    ["ic08"] = png[256], ["ic09"] = png[512], ["ic10"] = png[1024],
}));
Console.WriteLine($"icons written to {folder}");
return 0;
