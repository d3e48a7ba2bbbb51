using RiverbankDuel.IconArt;

// Paints the game's icon (a fish leaping over the river) at every size the platforms ask for and
// writes it as PNG (window and Linux desktop), ICO (Windows executable) and ICNS (macOS bundle).
// Usage: IconArt PNG-FOLDER ICON-FOLDER
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: RiverbankDuel.IconArt PNG-FOLDER ICON-FOLDER");
    return 2;
}

int[] sizes = [16, 32, 48, 64, 128, 256, 512, 1024];
Dictionary<int, byte[]> pngs = sizes.ToDictionary(size => size, size => PngWriter.Encode(size, size, IconPainter.Paint(size)));
Directory.CreateDirectory(args[0]);
Directory.CreateDirectory(args[1]);
File.WriteAllBytes(Path.Combine(args[0], "riverbank-duel.png"), pngs[256]);
File.WriteAllBytes(Path.Combine(args[1], "riverbank-duel.ico"), IcoWriter.Encode([(16, pngs[16]), (32, pngs[32]), (48, pngs[48]), (256, pngs[256])]));
File.WriteAllBytes(Path.Combine(args[1], "riverbank-duel.icns"), IcnsWriter.Encode([("icp4", pngs[16]), ("icp5", pngs[32]), ("icp6", pngs[64]), ("ic07", pngs[128]), ("ic08", pngs[256]), ("ic09", pngs[512]), ("ic10", pngs[1024])]));
Console.WriteLine($"icon written to {args[0]} and {args[1]}");
return 0;
