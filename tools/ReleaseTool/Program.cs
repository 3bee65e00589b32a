using BallSort.ReleaseTool;

// Usage: ReleaseTool icons DIR NAME   hicolor PNGs (16..512 px), the scalable SVG and NAME.ico under DIR
//        ReleaseTool glyphs STRINGS_DIR FILE   every character the game's text can show, as UTF-8 text
//        ReleaseTool zip DIR FILE   DIR (the folder itself at the top) packed into the zip FILE
return args switch
{
    ["icons", var dir, var name] => Icons.Write(dir, name),
    ["glyphs", var strings, var file] => Glyphs.Write(strings, file),
    ["zip", var dir, var file] => Zip(dir, file),
    _ => Usage(),
};

// A zip from here needs no zip tool on the machine that makes the release.
static int Zip(string dir, string file)
{
    File.Delete(file);
    System.IO.Compression.ZipFile.CreateFromDirectory(dir, file, System.IO.Compression.CompressionLevel.SmallestSize, includeBaseDirectory: true);
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: ReleaseTool icons DIR NAME | glyphs STRINGS_DIR FILE | zip DIR FILE");
    return 2;
}
