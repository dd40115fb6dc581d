using System.Collections;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Profile.Avatar;

/// <summary>
/// The photo view: the avatar glides to the camera, a picture is rendered off screen with the watermark and shown;
/// sharing writes it as "shared img.png" in the temporary cache folder (the share sheet's stand-in says where).
/// </summary>
public sealed class AvatarShotManager : Behaviour
{
    public const float fTimeMax = 0.35f;

    public CanvasAvatarManager? avatar;
    public Image? img_photo;
    public GameObject?[] hide_obj = [];

    /// <summary>The entry of <see cref="hide_obj"/> that stays hidden after the view (the editor's hint); -1 none.</summary>
    public int stayHidden = 6;
    public Graphic?[] img_hide_shot = [];
    public GameObject? waterMark;
    public Label? text_saved;
    public AvatarPhoto? screenShot;
    public bool bMoveCenter;
    public bool bMoveBack;
    public float fTime;

    /// <summary>The avatar's place in its room and in front of the camera (anchored positions).</summary>
    public System.Numerics.Vector2 anchorRoom;
    public System.Numerics.Vector2 anchorCamera;

    /// <summary>The view closed.</summary>
    public event Action? Closed;

    /// <summary>The path of the last shared file, or null.</summary>
    public string? sharedPath;

    protected override void OnEnable()
    {
        foreach (var obj in hide_obj)
            obj?.SetActive(false);
        waterMark?.SetActive(false);
        Discard();
        bMoveCenter = true;
        bMoveBack = false;
        fTime = 0;
    }

    protected override void Update()
    {
        if (!bMoveCenter && !bMoveBack)
            return;
        fTime = Math.Min(fTime + GameObject.World.Time.DeltaTime, fTimeMax);
        var t = fTime / fTimeMax;
        Place(bMoveCenter ? t : 1 - t);
        if (fTime < fTimeMax)
            return;
        if (bMoveBack)
            AniEndClose();
        bMoveCenter = bMoveBack = false;
    }

    private void Place(float t)
    {
        if (avatar?.GameObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = anchorRoom + (anchorCamera - anchorRoom) * Math.Clamp(t, 0, 1);
    }

    public void OnClickBtn(string name)
    {
        Core.Sound.SoundManager.instance.PlayUI(0);
        switch (name)
        {
            case "bt_shot":
                StartRoutine(Shot());
                break;
            case "bt_share":
                StartRoutine(Share());
                break;
            case "bt_previous":
                bMoveBack = true;
                bMoveCenter = false;
                fTime = 0;
                break;
        }
    }

    private IEnumerator Shot()
    {
        Discard();
        foreach (var graphic in img_hide_shot)
        {
            if (graphic is not null)
                graphic.Enabled = false;
        }
        yield return null;
        waterMark?.SetActive(true);
        screenShot = AvatarPhotos.CameraOf(GameObject.World)?.Shoot();
        if (img_photo is not null)
        {
            img_photo.Sprite = screenShot?.Sprite;
            img_photo.Enabled = screenShot is not null;
            img_photo.GameObject.SetActive(screenShot is not null);
        }
        // The photo replaces the avatar while it shows.
        avatar?.GameObject.SetActive(screenShot is null);
        foreach (var graphic in img_hide_shot)
        {
            if (graphic is not null)
                graphic.Enabled = true;
        }
        waterMark?.SetActive(false);
    }

    /// <summary>Writes the last picture as PNG; without a picture nothing happens.</summary>
    private IEnumerator Share()
    {
        yield return null;
        if (screenShot is not { } photo)
            yield break;
        try
        {
            Directory.CreateDirectory(AvatarPhotos.ShareFolder);
            var path = Path.Combine(AvatarPhotos.ShareFolder, AvatarPhotos.ShareFile);
            File.WriteAllBytes(path, photo.Png);
            sharedPath = path;
            if (text_saved is not null)
                text_saved.Text = "Saved to " + path;
            Engine.Diagnostics.Log.Info("Share result: saved, selected app: none (" + path + ")");
            GlobalData.Instance.ShowToastShort("Photo saved to " + path);
        }
        catch (IOException e)
        {
            Engine.Diagnostics.Log.Warning("The photo could not be saved: " + e.Message);
            if (text_saved is not null)
                text_saved.Text = "The photo could not be saved.";
        }
        catch (UnauthorizedAccessException e)
        {
            Engine.Diagnostics.Log.Warning("The photo could not be saved: " + e.Message);
            if (text_saved is not null)
                text_saved.Text = "The photo could not be saved.";
        }
    }

    /// <summary>End of the close: the hidden objects return (all but <see cref="stayHidden"/>), the avatar shows again.</summary>
    public void AniEndClose()
    {
        for (var i = 0; i < hide_obj.Length; i++)
        {
            if (i != stayHidden)
                hide_obj[i]?.SetActive(true);
        }
        GameObject.SetActive(false);
        avatar?.GameObject.SetActive(true);
        Place(0);
        Discard();
        Closed?.Invoke();
    }

    private void Discard()
    {
        screenShot = null;
        if (img_photo is not null)
        {
            img_photo.Sprite = null;
            img_photo.GameObject.SetActive(false);
        }
    }
}
