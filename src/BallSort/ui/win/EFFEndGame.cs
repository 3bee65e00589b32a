using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>The win effect: one of its eight effects lights each second, never one of the three lit just
/// before.</summary>
public sealed class EFFEndGame : Component
{
    public List<SceneObject> listOBj = [];
    public List<int> chosenIndices = [];
    public int index;

    public const int Effects = 8;
    public const int Remembered = 3;
    public const float LitSeconds = 1f;

    protected override void OnEnable()
    {
        if (listOBj.Count < Effects)
        {
            Log.Error($"EFFEndGame needs {Effects} effects and has {listOBj.Count}; the effect stays dark");
            return;
        }
        // The lights take turns: a blink each second, which reduced motion leaves out.
        if (!ReducedMotion.On) StartRoutine("light", Light());
    }

    private IEnumerator Light()
    {
        while (true)
        {
            int next;
            do next = Scene.Random.Range(0, Effects);
            while (chosenIndices.Contains(next));
            chosenIndices.Add(next);
            if (chosenIndices.Count > Remembered) chosenIndices.RemoveAt(0);
            index = next;
            var effect = listOBj[index];
            effect.SetActive(true);
            yield return Wait.Seconds(LitSeconds);
            effect.SetActive(false);
        }
    }
}
