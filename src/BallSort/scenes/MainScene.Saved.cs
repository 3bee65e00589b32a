/*
 * Creates the saved-data components and the level reader before the other builders run;
 * progression later counts levels through ReadText.Instance.
 */
using BallSort.Engine;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildSaved(Scene scene)
    {
        scene.CreateObject(nameof(Data)).AddComponent<Data>();
        scene.CreateObject(nameof(SaveData)).AddComponent<SaveData>();
        scene.CreateObject(nameof(ReadText)).AddComponent<ReadText>().jsonFileName = GamePlatform.Settings.ClassicLevelFile;
        NoticeToast.Build(scene);
    }
}
