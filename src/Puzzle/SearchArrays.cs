namespace BallSort.Puzzle;

/// <summary>
/// The search's big arrays live on the pinned heap. Kept between searches, a hundred MB of them on the
/// large-object heap would count as that heap's survivors and raise its budget as much, so the game's own large
/// garbage (a level file's text each level) would pile up that far before a collection; on the pinned heap
/// they count only against their own budget, which the kept buffers never spend.
/// </summary>
internal static class SearchArrays
{
    public static T[] New<T>(int length) where T : unmanaged => GC.AllocateArray<T>(length, pinned: true);

    public static void Resize<T>(ref T[] array, int length) where T : unmanaged
    {
        var grown = New<T>(length);
        Array.Copy(array, grown, Math.Min(array.Length, length));
        array = grown;
    }
}
