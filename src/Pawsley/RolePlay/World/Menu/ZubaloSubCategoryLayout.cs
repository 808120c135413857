using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pawsley.Data.Model.Persistent;
using Pawsley.Framework.Core.State;
using Pawsley.Framework.Core.UI;
using Pawsley.Framework.Utilities.Data;
using Pawsley.RolePlay.World.Layout;
using Pawsley.Shell.Controller;
using Pawsley.Shell.Utilities.SoundController;
using Pawsley.Shell.View.Base.Game;
using Pawsley.Shell.View.Base.Layouts.Game.Component;
using Color = Engine.Color;

namespace Pawsley.RolePlay.World.Menu;

/// <summary>
/// The world's places menu: one row of 577 × 723 place cards over the world's purple with its tile. It greets
/// with "Zubalo_Entrance"; a card speaks its place's name, then the world opens there behind the curtain.
/// </summary>
public class ZubaloSubCategoryLayout : AbstractSubCategoryLayout<ZubaloSubCategoryItem, ZubaloReference>
{
    public const string GameName = "ZubaloSub";
    public const string ContentKey = "UIContent_ZubaloSub";
    public const string VOPrefix = "UIContent_ZubaloSub_VO_";
    public const string TileSprite = "UI_Zubalo_Trackville_CategoryBg";
    public const string EntranceClip = "Zubalo_Entrance";
    public static readonly Vector2 ItemSize = new(577, 723);
    public static readonly Color Purple = Color.TryParseHex("7100DD", out var c) ? c : Color.White;

    private Image? _tile;

    public ZubaloSubCategoryLayout() : base("")
    {
        _size = ItemSize;
        _rowCount = 1;
        _gameState = GameName;
        _addressablesKeys.Add(ContentKey);
        _addressablesKeys.Add(VOPrefix + (Persistency.User?.Settings?.Language ?? "en"));
    }

    /// <summary>The tiled layer over the purple (tests read it).</summary>
    public Image? Tile => _tile;

    protected override void CreateBackground()
    {
        _background = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Name = BackgroundSprite, Size = _canvasSize, Color = Purple, RaycastTarget = false,
        });
        _tile = UIFactory.Image(_container, new UIFactory.ImageProperties
        {
            Name = TileSprite, Sprite = GetObject<Sprite>(TileSprite), Size = _canvasSize, RaycastTarget = false,
        });
        _tile.Type = ImageType.Tiled;
    }

    protected override void EndOfInit()
    {
        base.EndOfInit();
        PlayAudio(EntranceClip, GameSoundController.AudioType.Voiceover);
    }

    protected override ZubaloSubCategoryItem CreateButton(ZubaloReference reference) => new(_container, reference, ItemSize);

    /// <summary>Hands the place to the world's entry; the menu's own game state is not used.</summary>
    protected override void SetState(string state, string contentName)
    {
        GlobalData.Set(ZubaloLoaderLayout.LinkKey, contentName);
        StateHandler.Instance?.SetState(UIBase.ZUBALO_ENTER, new object[] { GameName });
    }
}

/// <summary>One place card of the menu.</summary>
public class ZubaloSubCategoryItem : AbstractSubCategoryItem<ZubaloReference>
{
    public ZubaloSubCategoryItem(Transform parent, ZubaloReference reference, Vector2 size) : base(parent, reference, size) { }
}
