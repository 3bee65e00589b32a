using BallSort.ReleaseTool;

// Usage: ReleaseTool icons DIR NAME   hicolor PNGs (16..512 px), the scalable SVG and NAME.ico under DIR
//        ReleaseTool glyphs STRINGS_DIR FILE   every character the game's text can show, as UTF-8 text
return args switch
{
    ["icons", var dir, var name] => Icons.Write(dir, name),
    ["glyphs", var strings, var file] => Glyphs.Write(strings, file),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: ReleaseTool icons DIR NAME | glyphs STRINGS_DIR FILE");
    return 2;
}
