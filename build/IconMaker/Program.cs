using Spotless.Engine.Raylib.Icons;

// IconMaker SVG OUT_DIR: draws the game's icon into OUT_DIR/Spotless.ico (the Windows executable's) and
// OUT_DIR/Spotless.icns (the macOS bundle's), every size from the one SVG.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: IconMaker SVG OUT_DIR");
    return 2;
}
var (svg, outDir) = (args[0], args[1]);
Directory.CreateDirectory(outDir);
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
File.WriteAllBytes(Path.Combine(outDir, "Spotless.ico"), IcoFile.Write([.. icoSizes.Select(s => (s, IconImage.Png(svg, s)))]));
File.WriteAllBytes(Path.Combine(outDir, "Spotless.icns"), IcnsFile.Write(size => IconImage.Png(svg, size)));
Console.WriteLine(Path.Combine(outDir, "Spotless.ico"));
Console.WriteLine(Path.Combine(outDir, "Spotless.icns"));
return 0;
