using System.Globalization;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>One 3D piece of a map part: dark while locked, the one buyable part shows its cost and takes taps,
/// an unlocked piece shows its own colours and its details.</summary>
public sealed class Modal3D : Component
{
    public MeshRenderer? Renderer;
    public BoxCollider? BoxCollider3D;
    public int RequestStar;
    public int IndexModal;
    /// <summary>The cost display; only the first piece of a part has one.</summary>
    public SceneObject? FillImageBG;
    public Image? FillImage;
    public Label? TextPoint;
    /// <summary>Details shown only once the piece is unlocked (a snowman's nose, a tower's flag).</summary>
    public List<SceneObject> ListObjException = [];
    public Material? MaterialDefult;
    public Material? MaterialBalck;
    public SceneObject? Eff;
    public string NameMaps = "";
    public int IndexMapLocal;
    public int IndexTotalModalLocal;

    public const float PopInSeconds = 0.5f;
    public const int UnlockVibrationMs = 50;
    private const float DetailPopSeconds = 0.35f;

    public bool IsUnlocked { get; private set; }
    public bool CanBuy => BoxCollider3D is { Enabled: true } && GameObject.ActiveSelf;

    public void Lock()
    {
        IsUnlocked = false;
        SetLook(MaterialBalck);
        SetCollider(false);
        FillImageBG?.SetActive(false);
        GameObject.SetActive(false);
        foreach (var o in ListObjException) o.SetActive(false);
    }

    public void CanOpenLock()
    {
        IsUnlocked = false;
        SetLook(MaterialBalck);
        SetCollider(true);
        ShowCost();
        GameObject.SetActive(true);
        Transform.Kill();
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(Vector3.One, PopInSeconds);
    }

    /// <summary>Unlocked with its effect; <paramref name="feedback"/> adds the sound and the vibration, which
    /// one piece of a part plays for all of it.</summary>
    public void UnLock(bool feedback = true)
    {
        Show();
        foreach (var o in ListObjException)
        {
            o.Transform.Kill();
            o.Transform.LocalScale = Vector3.Zero;
            o.Transform.ScaleTo(Vector3.One, DetailPopSeconds).SetEase(Ease.OutBack);
        }
        // A little bounce as the colours come on.
        Transform.LocalScale = new Vector3(0.85f);
        Transform.ScaleTo(Vector3.One, DetailPopSeconds).SetEase(Ease.OutBack);
        if (Eff != null)
        {
            Eff.SetActive(false);
            Eff.SetActive(true);
        }
        if (!feedback) return;
        VibrationManager.Instance?.Vibrate(UnlockVibrationMs);
        MusicManager.Instance?.Play_SFX(EnumMusic.Open_Chest, 1);
    }

    public void UnLockNoEff()
    {
        Eff?.SetActive(false);
        Show();
        foreach (var o in ListObjException) o.Transform.LocalScale = Vector3.One;
    }

    private void Show()
    {
        IsUnlocked = true;
        SetLook(MaterialDefult);
        SetCollider(false);
        FillImageBG?.SetActive(false);
        GameObject.SetActive(true);
        Transform.Kill();
        Transform.LocalScale = Vector3.One;
        foreach (var o in ListObjException) o.SetActive(true);
    }

    /// <summary>The buy attempt of a tap on this piece.</summary>
    public void CheckUnLock()
    {
        var controller = ModalController.Instance;
        if (controller == null || !controller.TakesTap(this)) return;
        if (SaveData.Instance is not { } record) return;
        if (record.AmountStar < RequestStar)
        {
            CanvasManager.Instance.TurnOnPopUp(EnumModelPlay.NotEnoughStar);
            return;
        }
        record.CheckUnLockModal = true;
        record.AmountStar -= RequestStar;
        DataCoint.Instance.SetTextCoin();
        record.IndexModalUnlock = IndexModal;
        record.SaveDataGame();
        controller.CheckModalUnlockHaveEff();
        HandleFireBase.Instance?.LogEventUnlockMapsPart(NameMaps, IndexMapLocal.ToString(CultureInfo.InvariantCulture), IndexTotalModalLocal);
    }

    private void ShowCost()
    {
        if (FillImageBG == null) return;
        FillImageBG.SetActive(true);
        int balance = DataCoint.Balance;
        if (FillImage != null) FillImage.FillAmount = RequestStar <= 0 ? 1f : Math.Clamp(balance / (float)RequestStar, 0f, 1f);
        if (TextPoint != null) TextPoint.Text = RequestStar.ToString(CultureInfo.InvariantCulture);
    }

    private void SetLook(Material? material)
    {
        if (Renderer != null && material != null) Renderer.Material = material;
    }

    private void SetCollider(bool on)
    {
        if (BoxCollider3D != null) BoxCollider3D.Enabled = on;
    }
}
