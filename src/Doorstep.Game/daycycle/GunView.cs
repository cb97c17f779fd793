using System.Collections;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Tweening;
using Doorstep.Engine.UI;
using Script.AudioMgr;

namespace Script.Panel;

/// <summary>
/// The first-person gun: raised and loaded, lowered, fired. Each move plays a row of frames at a fixed frame time while
/// the image slides; the routines are run by whoever calls them (the dialog runner), so they outlive the gun's object.
/// </summary>
public sealed class GunView : Component
{
    public const float RaisedY = 0f;
    public const float LoweredY = -580f;
    public const float RaiseTime = 0.5f;
    public const float LowerTime = 0.3f;
    public const float ShotPause = 0.1f;

    public Image gunImage = null!;
    public Sprite?[] loadFrames = [];
    public Sprite?[] shotFrames = [];
    public float frameTime = 0.05f;
    public float idleSlowdown = 3f;
    public bool idleEnabled;

    private float idleTimer;
    private int idleFrame;

    public IEnumerator ShowGun()
    {
        gunImage.GameObject.SetActive(true);
        yield return Wait.Seconds(frameTime);
        AudioManager.Instance?.PlaySound(SoundId.GunLoad);
        SlideTo(RaisedY, RaiseTime).SetEase(Ease.OutSine);
        for (int i = 0; i < loadFrames.Length; i++)
        {
            gunImage.Sprite = loadFrames[i];
            yield return Wait.Seconds(frameTime);
        }

        yield return null;
        idleTimer = frameTime;
        idleFrame = 0;
        AudioManager.Instance?.StartGunMusic();
    }

    public IEnumerator HideGun()
    {
        AudioManager.Instance?.StopGunMusic();
        SlideTo(LoweredY, LowerTime);
        for (int i = loadFrames.Length - 1; i >= 0; i--)
        {
            gunImage.Sprite = loadFrames[i];
            yield return Wait.Seconds(frameTime);
        }

        yield return null;
        gunImage.GameObject.SetActive(false);
    }

    public IEnumerator Shoot()
    {
        AudioManager.Instance?.PlaySound(SoundId.GunShot);
        for (int i = 0; i < shotFrames.Length; i++)
        {
            gunImage.Sprite = shotFrames[i];
            yield return Wait.Seconds(frameTime);
        }

        yield return Wait.Seconds(ShotPause);
        IEnumerator hide = HideGun();
        while (hide.MoveNext())
        {
            yield return hide.Current;
        }
    }

    public override void Update()
    {
        if (!idleEnabled || loadFrames.Length == 0)
        {
            return;
        }

        idleTimer -= Time.DeltaTime / Math.Max(idleSlowdown, 0.0001f);
        if (idleTimer <= 0f)
        {
            idleTimer = frameTime;
            gunImage.Sprite = loadFrames[idleFrame];
            idleFrame++;
            if (idleFrame >= loadFrames.Length)
            {
                idleFrame = 0;
            }
        }
    }

    // Not tied to the image's object: a lowered gun finishes its slide after the object is switched off.
    private Tween SlideTo(float y, float duration)
    {
        RectTransform rect = gunImage.Rect;
        return Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), y, duration);
    }
}
