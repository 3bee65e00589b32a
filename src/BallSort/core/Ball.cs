using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>One ball of the board. Its tube is the tube whose list holds it, which may differ from the scene
/// object it hangs under while it flies.</summary>
public sealed class Ball : Component
{
    public List<Material> ListMaterial = [];
    public Material? MaterialLock;
    public List<PosUndo> ListPosUndo = [];
    public string? IamgeShadown;
    public int IndexImage;
    public bool CanMove;
    public SceneObject? Eff;
    public MeshRenderer? renderer;
    public float rotationSpeed = 2000f;
    public SceneObject? ImageBallLock;
    public Tube? Parent;
    public int IndexPosInParent;
    /// <summary>The "?" mark shown in front of a hidden ball.</summary>
    public SceneObject? HiddenMark;

    private static EnumModelPlay Mode => TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic;

    protected override void OnEnable()
    {
        ListPosUndo = [];
        Parent = GameObject.GetComponentInParent<Tube>();
    }

    public int getImageIndex() => IndexImage;

    public void SetIndexImage(int value) => IndexImage = value;

    public void SetIamgeBall()
    {
        if (renderer == null || ListMaterial.Count == 0) return;
        int i = IndexImage >= 0 && IndexImage < ListMaterial.Count ? IndexImage : Math.Abs(IndexImage) % ListMaterial.Count;
        ShowMaterial(ListMaterial[i]);
    }

    /// <summary>Shows the hidden look: the lock material and the "?" mark.</summary>
    public void Hide()
    {
        if (MaterialLock != null) ShowMaterial(MaterialLock);
        CanMove = false;
    }

    private void ShowMaterial(Material material)
    {
        if (renderer == null) return;
        renderer.Material = material;
        HiddenMark?.SetActive(ReferenceEquals(material, MaterialLock));
    }

    public void CheckCanMove() => CanMove = renderer == null || !ReferenceEquals(renderer.Material, MaterialLock);

    /// <summary>A leaving top ball shows the ball directly below it when the board has revealed that one.</summary>
    public void Checkball()
    {
        RefreshParent();
        if (Parent == null) return;
        var balls = Parent.ListBalls;
        int n = balls.Count;
        if (n < 2) return;
        var below = balls[n - 2];
        if (below.CanMove) return;
        if (TubeManager.instance is { Board: { } board } tm && tm.IndexOf(Parent) is var t and >= 0 && n - 2 < board.Hidden(t)) return;
        below.SetIamgeBall();
        below.CanMove = true;
    }

    public bool HasKey => ImageBallLock is { ActiveSelf: true };

    /// <summary>The key picture grows, shrinks away, then hides.</summary>
    public void UnLockBall()
    {
        if (ImageBallLock == null) return;
        var key = ImageBallLock;
        var t = key.Transform;
        Scene.Tweens.Sequence(t)
            .Append(t.ScaleTo(new Vector3(2, 2, 0), 0.5f))
            .Append(t.ScaleTo(Vector3.Zero, 0.25f))
            .AppendCallback(() => key.SetActive(false));
    }

    /// <summary>Marks this ball as the key of a Lock level.</summary>
    public void BallLock() => ImageBallLock?.SetActive(true);

    public void Shake() { }

    public void SetParentBallUndo()
    {
        RefreshParent();
        if (Parent != null) ListPosUndo.Add(new PosUndo(Parent));
    }

    public void GetParent()
    {
        RefreshParent();
        if (Parent != null) TubeManager.instance?.AddPodUndo(this, Parent);
    }

    /// <summary>Sends the ball back one step along its trail.</summary>
    public void BallUndo()
    {
        RefreshParent();
        if (ListPosUndo.Count == 0) return;
        var last = ListPosUndo[^1];
        if (last.ParentTemp is { IsDestroyed: false } tube) GetTranForm(tube);
        ListPosUndo.RemoveAt(ListPosUndo.Count - 1);
    }

    public void GetTranForm(Tube tube)
    {
        if (tube.ListBalls.Contains(this))
        {
            // A ball that stayed for lack of room only goes back on top. The balls above it move down a slot,
            // so every ball snaps to its place (one still flying in lands in its new slot by itself).
            tube.RemoveBall(this);
            tube.AddBall(this);
            tube.ResetPos();
            Parent = tube;
            return;
        }
        int k = tube.ListBalls.Count;
        tube.SetListPosTube();
        // An undo can catch the ball still flying to the tube it leaves; that flight must not land it there.
        Kill();
        IsUp = false;
        GameObject.SetParent(tube.GameObject);
        Transform.LocalMoveTo(tube.LocalSlot(k), 0.15f);
        var from = Parent;
        from?.RemoveBall(this);
        tube.AddBall(this);
        from?.ResetPos();
        Parent = tube;
    }

    /// <summary>The tube whose list holds this ball now.</summary>
    public void RefreshParent()
    {
        if (TubeManager.instance is { } tm)
            foreach (var t in tm.TubeList)
                if (t.ListBalls.Contains(this)) { Parent = t; return; }
        Parent ??= GameObject.GetComponentInParent<Tube>();
    }

    // ---- motion ---------------------------------------------------------------------------

    /// <summary>Seconds of flight between two points: two per world unit.</summary>
    public static float TimeFly(Vector3 from, Vector3 to) => 2f * Vector3.Distance(from, to);

    public void Kill() => Scene.Tweens.Kill(Transform);

    /// <summary>Up at its tube's head, or on its way there: the lifted ball.</summary>
    public bool IsUp { get; private set; }

    /// <summary>Listed in a tube but still flying in: not yet that tube's child.</summary>
    public bool IsArriving
    {
        get
        {
            RefreshParent();
            return Parent != null && GameObject.Parent != Parent.GameObject;
        }
    }

    /// <summary>Stops the ball's motion. A flight cut short (the ball lifted again before it landed) never reaches
    /// the landing where the ball joins its tube's object, so it joins here.</summary>
    private void StopFlight()
    {
        Kill();
        RefreshParent();
        if (Parent is { IsDestroyed: false } tube && GameObject.Parent != tube.GameObject)
            GameObject.SetParent(tube.GameObject);
    }

    // Every motion below moves the ball within its own tube, to a point of the tube's space (Tube.LocalSlot), so
    // a tube gliding to a new place carries the ball and the point along. The newest motion of a ball stops the
    // one before it.

    /// <summary>Down (or along) to a point of its tube, over <paramref name="seconds"/>.</summary>
    public void MoveInTube(Vector3 point, float seconds, Ease ease)
    {
        StopFlight();
        IsUp = false;
        Transform.LocalMoveTo(point, seconds).SetEase(ease);
    }

    /// <summary>At a point of its tube at once.</summary>
    public void RestAt(Vector3 point)
    {
        StopFlight();
        IsUp = false;
        Transform.LocalPosition = point;
    }

    public void SetPos(Vector3 point) => Transform.Position = point;

    /// <summary>The drop of a new ball from the head into its slot.</summary>
    public void SetPosStart(Vector3 target, Vector3 first)
    {
        IsUp = false;
        Transform.LocalPosition = first;
        Transform.LocalMoveTo(target, TimeFly(first, target)).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Mode != EnumModelPlay.EightBall) AnimationEFF();
        });
        BallRotate(0.4f, -1);
    }

    public void BallFly(Vector3 point, float d)
    {
        StopFlight();
        if (!CanMove) return;
        IsUp = true;
        Transform.LocalMoveTo(point, 0.8f * d);
        BallRotate(0.4f, 1);
    }

    public void BallThrow(Vector3 point, float d)
    {
        StopFlight();
        if (!CanMove) return;
        IsUp = Parent != null && point == Parent.LocalHead;
        BoardAudio.Play(EnumMusic.down);
        Transform.LocalMoveTo(point, 1.4f * d).OnComplete(() =>
        {
            AnimationEFF();
            BoardAudio.Play(EnumMusic.contact);
        });
        BallRotate(1.6f * d, -1);
    }

    public void BallThrowUndo(Vector3 point, float d) => MoveInTube(point, d, Ease.InQuad);

    /// <summary>A move's flight: up to the source head, across to the target head, down into the free slot;
    /// the ball joins the target's scene object only when it lands.</summary>
    public void BallMoveChangeTube(Vector3 head1, Vector3 head2, Vector3 throwPoint, Tube newTube)
    {
        Kill();
        if (!CanMove) return;
        IsUp = false;
        Checkball();
        var t = Transform;
        float across = TimeFly(head1, head2);
        bool sameRow = MathF.Abs(head1.Z - head2.Z) < 1e-5f;
        if (!sameRow) across *= 0.5f;
        float down = TimeFly(head2, throwPoint);
        float spinFactor = sameRow && Mode == EnumModelPlay.EightBall ? 2.0f : 2.3f;
        Scene.Tweens.Sequence(t)
            .Append(t.MoveTo(head1, TimeFly(t.Position, head1)))
            .Append(t.MoveTo(head2, across))
            .AppendCallback(() => BallRotate(down * spinFactor, 1))
            .AppendCallback(() => BoardAudio.Play(EnumMusic.down))
            .Append(t.MoveTo(throwPoint, 2f * down))
            .AppendCallback(() =>
            {
                if (Mode != EnumModelPlay.EightBall) AnimationEFF();
                StartRoutine(DelayedContact());
                if (newTube.IsDestroyed || newTube.GameObject.DestroyPending) return;
                SettleInto();
            });
    }

    /// <summary>The landing: the ball joins its tube's object and its slot there. A tube that glided during the
    /// flight, or a ball below that moved, left it off its slot: it catches up.</summary>
    private void SettleInto()
    {
        RefreshParent();
        if (Parent is not { IsDestroyed: false } tube) return;
        GameObject.SetParent(tube.GameObject);
        int index = tube.ListBalls.IndexOf(this);
        if (index < 0) return;
        var slot = tube.LocalSlot(index);
        if (Vector3.DistanceSquared(slot, Transform.LocalPosition) > 1e-8f) Transform.LocalMoveTo(slot, 0.1f);
        else Transform.LocalPosition = slot;
    }

    private static IEnumerator DelayedContact()
    {
        yield return Wait.Seconds(0.2);
        BoardAudio.Play(EnumMusic.contact);
    }

    public void BallMove(SceneObject obj, Vector3 first, Vector3 target, Action callback) =>
        obj.Transform.MoveTo(target, TimeFly(first, target)).OnComplete(callback);

    public void AnimationEFF()
    {
        if (Eff == null || ReducedMotion.On) return;
        Eff.SetActive(false);
        Eff.SetActive(true);
    }

    /// <summary>No code starts the tween this would stop.</summary>
    public void StopJum() { }

    /// <summary>A spin about the world up axis; several may run at once and each resets the rotation when it ends.</summary>
    public void BallRotate(float time, float factor)
    {
        if (!ReducedMotion.On) StartRoutine(Spin(time, factor));
    }

    private IEnumerator Spin(float time, float factor)
    {
        float elapsed = 0f;
        while (elapsed < time)
        {
            float dt = Time.DeltaTime;
            var step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * factor * dt * MathUtil.Deg2Rad);
            Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, step);
            elapsed += dt;
            yield return null;
        }
        Transform.Rotation = Quaternion.Identity;
    }
}
