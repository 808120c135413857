/*
 * Holds a locked-or-open flag and, in the sprite version, draws it. Setting Locked there stores
 * the value and raises LockValueChanged, whose listener redraws the lock picture; Lock and Unlock
 * go through the same setter. Start draws once and only then subscribes, so a value set earlier
 * shows from that first draw.
 */
using Engine;
using Engine.Rendering;
using Pawsley.Framework.Events;

namespace Pawsley.Games.Selection;

/// <summary>Something that can be locked or open; it starts locked until its owner sets it.</summary>
public abstract class BaseUnlockable : Behaviour
{
    protected bool _locked = true;

    public virtual bool Locked
    {
        get => _locked;
        set => _locked = value;
    }

    public bool IsLocked => _locked;

    public abstract void Lock();
    public abstract void Unlock();
}

/// <summary>Shows a lock picture while locked; when open, the open picture or nothing.</summary>
public class SpriteUnlockable : BaseUnlockable
{
    public SpriteRenderer? LockRenderer;
    public Sprite? LockedTexture;
    public Sprite? UnlockedTexture;
    [NoClone] public ArgEvent<bool> LockValueChanged = new();

    public override bool Locked
    {
        get => _locked;
        set
        {
            _locked = value;
            LockValueChanged.Invoke(value);
        }
    }

    protected override void Start()
    {
        UpdateLockImage();
        LockValueChanged.AddListener(OnLockValueChanged);
    }

    /// <summary>
    /// Writes the flag again so that an Invoke of the event from elsewhere changes the state too,
    /// not just the picture.
    /// </summary>
    private void OnLockValueChanged(bool value)
    {
        _locked = value;
        UpdateLockImage();
    }

    public override void Lock() => Locked = true;
    public override void Unlock() => Locked = false;

    public void UpdateLockImage()
    {
        // Without a renderer the flag still works and nothing is drawn.
        if (LockRenderer == null) return;
        if (_locked)
        {
            LockRenderer.SceneObject.SetActive(true);
            LockRenderer.Sprite = LockedTexture;
        }
        else if (UnlockedTexture != null)
        {
            LockRenderer.SceneObject.SetActive(true);
            LockRenderer.Sprite = UnlockedTexture;
        }
        else LockRenderer.SceneObject.SetActive(false);
    }
}
