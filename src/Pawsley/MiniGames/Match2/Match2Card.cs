using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Framework.Events;
using Image = Engine.UI.Image;

namespace Pawsley.MiniGames.Match2;

/// <summary>
/// One card of the memory board: a back, a coloured face and a picture. A tap tells the game controller; the
/// controller turns it (<see cref="FlipCard"/>) and, once its pair is found, hides it (<see cref="HideCard"/>),
/// which leaves the card's slot in its row empty so that the other cards keep their places.
/// </summary>
public class Match2Card : Behaviour
{
    public const string SelectedTrigger = "Selected";
    public const string RevealedBool = "Revealed";
    public const string MatchTrigger = "MatchTwo";
    public const float PictureShare = 0.825f;
    public const float HideAfter = 1f;

    public Image? ImageBack;
    public Image? ImageFront;
    public Image? ImageFrontBG;
    /// <summary>The effect played when the card turns (a key of the scene's sound list); empty: none.</summary>
    public string FlipSoundKey = "";
    public Sprite? SpriteBack;
    public Sprite? SpriteFront;
    [NoClone] public Match2Card? Pair;
    /// <summary>The card's place in its board's dealt order (what the board's log lines name it by).</summary>
    public int BoardIndex;
    private bool _revealed;
    [NoClone] public ArgEvent CardFlipped = new();
    [NoClone] public ArgEvent PairFound = new();
    private Button? _button;
    private RectTransform? _rectTransform;
    private Animator? _animator;

    /// <summary>True while the card shows its face.</summary>
    public bool Revealed => _revealed;

    /// <summary>True once the card's hide routine has put its images away.</summary>
    public bool Hidden { get; private set; }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _rectTransform = SceneObject.RectTransform;
        _animator = GetComponent<Animator>();
        _button?.OnClick.AddListener(OnTapped);
    }

    private void OnTapped() => Match2GameController.Instance?.CardRevealedCallback(this);

    public Button? GetButton() => _button;

    public bool IsInteractable => _button != null && _button.Interactable;

    public void LockInteraction(bool interactable)
    {
        if (_button != null) _button.Interactable = interactable;
    }

    public void Initialize(Match2Card pair, Sprite? frontBackground, Sprite? picture, Sprite? back, float width, float height)
    {
        SpriteBack = back;
        if (ImageBack != null) ImageBack.Sprite = back;
        if (ImageFrontBG != null) ImageFrontBG.Sprite = frontBackground;
        ChangeFrontSprite(picture);
        Pair = pair;
        var size = new Vector2(width, height);
        if (_rectTransform != null) _rectTransform.SizeDelta = size;
        if (ImageBack != null) ImageBack.RectTransform.SizeDelta = size;
        if (ImageFrontBG != null) ImageFrontBG.RectTransform.SizeDelta = size;
        if (ImageFront != null) ImageFront.RectTransform.SizeDelta = size * PictureShare;
    }

    public void ChangeFrontSprite(Sprite? sprite)
    {
        SpriteFront = sprite;
        if (ImageFront != null) ImageFront.Sprite = sprite;
    }

    public void FlipCard() => StartRoutine(Flip());

    public void HideCard() => StartRoutine(Hide());

    private IEnumerator Flip()
    {
        _animator?.SetTrigger(SelectedTrigger);
        _revealed = !_revealed;
        if (_animator?.Controller != null) _animator.SetBool(RevealedBool, _revealed);
        else ShowSide(_revealed);
        if (FlipSoundKey.Length > 0) Shell.Sound.SoundEffectManager.Instance?.PlayAudioOneShot(FlipSoundKey);
        CardFlipped.Invoke();
        yield break;
    }

    /// <summary>Shows the face or the back at once (a card without its animator turns this way).</summary>
    private void ShowSide(bool face)
    {
        ImageBack?.SceneObject.SetActive(!face);
        ImageFront?.SceneObject.SetActive(face);
        ImageFrontBG?.SceneObject.SetActive(face);
    }

    private IEnumerator Hide()
    {
        _animator?.SetTrigger(MatchTrigger);
        PairFound.Invoke();
        yield return new WaitSeconds(HideAfter);
        foreach (var image in new[] { ImageBack, ImageFront, ImageFrontBG })
            if (image != null) image.Enabled = false;
        Hidden = true;
    }
}
