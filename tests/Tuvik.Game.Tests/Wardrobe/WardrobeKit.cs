using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Home;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Wardrobe;

/// <summary>The clothes shop, the cupboard and the movable furniture as a player works them, on top of <see cref="HomeKit"/>.</summary>
internal static class WardrobeKit
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    // ---- The shop ----

    public static ClothesWoodButton Shop(this HomeKit kit) => kit.CategoryObject(WichItem.Clothes).GetComponent<ClothesWoodButton>()!;

    /// <summary>Opens the wood and taps the clothes button; the first cloth settles in the square.</summary>
    public static ClothesWoodButton OpenShop(this HomeKit kit)
    {
        if (!kit.Wood.IsOpen) kit.OpenWood();
        kit.Host.Tap(kit.CategoryObject(WichItem.Clothes).Transform.Position.XY());
        kit.Host.Step(3);
        return kit.Shop();
    }

    /// <summary>The laid-out cloth at stop <paramref name="stop"/> brought into the square by a drag along the row.</summary>
    public static ClothesBuyer SwipeShopTo(this HomeKit kit, int stop)
    {
        var shop = kit.Shop();
        var strip = shop.PanelsHolder!;
        var square = shop.WhiteSquare!.Transform.Position.XY();
        var row = kit.Host.WorldToScreen(square);
        float pixelsPerUnit = kit.Host.App.Screen.Height / (2f * kit.Host.MainCamera.OrthographicSize);
        float units = strip.Transform.LocalPosition.X - strip.XPositions[stop];
        kit.Drag(row, row - new Vector2(units * pixelsPerUnit, 0f), 10);
        kit.Settle();
        Assert.Equal(stop, strip.GetCurrentObjIND());
        return InSquare(kit)!;
    }

    /// <summary>The laid-out clothes in the order of the row.</summary>
    public static ClothesBuyer[] LaidOut(this HomeKit kit)
    {
        var shop = kit.Shop();
        return new[] { shop.WhiteShirt! }.Concat(shop.AllClothes).Where(c => c.GameObject.ActiveInHierarchy)
            .OrderBy(c => c.Transform.Parent!.LocalPosition.X).ToArray();
    }

    public static ClothesBuyer? InSquare(this HomeKit kit)
    {
        float x = kit.Shop().WhiteSquare!.Transform.Position.X;
        return kit.LaidOut().FirstOrDefault(c => MathF.Abs(c.Transform.Position.X - x) < 0.3f);
    }

    public static void TapShopBuy(this HomeKit kit)
    {
        kit.Host.Tap(kit.Shop().BuyB!.Transform.Position.XY());
        kit.Host.Step();
    }

    public static void TapUnlock(this HomeKit kit)
    {
        kit.Host.Tap(kit.Shop().UpB!.Transform.Position.XY());
        kit.Host.Step();
    }

    // ---- The movable furniture ----

    public static GameObject Piece(this HomeKit kit, GetPosition.WichObj piece) => kit.Home.RoomObjects[(int)piece];
    public static ObjClicked Selection(this HomeKit kit, GetPosition.WichObj piece) => kit.Piece(piece).GetComponent<ObjClicked>()!;
    public static Vector2 At(this HomeKit kit, GetPosition.WichObj piece) => kit.Piece(piece).Transform.Position.XY();

    /// <summary>Taps the piece to select it; its buttons come up.</summary>
    public static void Select(this HomeKit kit, GetPosition.WichObj piece)
    {
        kit.Host.Tap(kit.At(piece));
        kit.Host.Step();
        Assert.True(kit.Selection(piece).Clicked, $"the {piece} was not selected");
    }

    public static void TapButton(this HomeKit kit, GameObject? button)
    {
        Assert.True(button is { ActiveInHierarchy: true }, $"{button?.Name ?? "the button"} is not shown");
        kit.Host.Tap(button!.Transform.Position.XY());
        kit.Host.Step();
    }

    public static GameObject MoveButtonOf(this HomeKit kit, GetPosition.WichObj piece) => kit.Selection(piece).MoveButton!;
    public static GameObject CancelButtonOf(this HomeKit kit, GetPosition.WichObj piece) => kit.Selection(piece).CancelButton!;
    public static GameObject SetButtonOf(this HomeKit kit, GetPosition.WichObj piece) => kit.MoveButtonOf(piece).GetComponent<MoveButton>()!.SetButton!;

    /// <summary>Selects the piece and presses its move button.</summary>
    public static void StartMoving(this HomeKit kit, GetPosition.WichObj piece)
    {
        kit.Select(piece);
        kit.TapButton(kit.MoveButtonOf(piece));
        Assert.True(kit.Piece(piece).GetComponent<ObjTouchMovement>()!.Enabled, "the move did not start");
    }

    /// <summary>A drag from the piece to a world point.</summary>
    public static void DragPiece(this HomeKit kit, GetPosition.WichObj piece, Vector2 to) =>
        kit.Drag(kit.Host.WorldToScreen(kit.At(piece)), kit.Host.WorldToScreen(to), 10);

    // ---- The cupboard ----

    public static ClothesButton Wardrobe(this HomeKit kit) => (ClothesButton)kit.Home.Wardrobe!;

    /// <summary>Selects the cupboard and presses its hanger button: the cupboard opens on its three kinds.</summary>
    public static ClothesButton OpenCupboard(this HomeKit kit)
    {
        kit.Select(GetPosition.WichObj.Cabat);
        kit.TapButton(kit.Wardrobe().GameObject);
        kit.Host.Step(2);
        Assert.True(kit.Wardrobe().Clicked, "the cupboard did not open");
        return kit.Wardrobe();
    }

    public static ClothClicked Kind(this HomeKit kit, ClothSort sort) => kit.Wardrobe().Kinds[(int)sort];

    /// <summary>Taps a kind and waits out the fade: its clothes are listed.</summary>
    public static ClothesSetter ChooseKind(this HomeKit kit, ClothSort sort)
    {
        var kind = kit.Kind(sort);
        kit.Host.Tap(kind.Transform.Position.XY());
        Assert.True(kit.Host.StepUntil(() => kind.ClothItems!.GameObject.ActiveInHierarchy && kind.ClothItems.Alpha >= 1f, 3f), $"the {sort} were not listed");
        return kind.ClothItems!;
    }

    public static ClothesSetButton WearButton(this HomeKit kit) => kit.Kind(ClothSort.Shirt).SetButton!;

    public static void TapWear(this HomeKit kit)
    {
        kit.TapButton(kit.WearButton().GameObject);
        kit.Host.Step();
    }

    /// <summary>Presses an arrow and waits until the next cloth has faded in.</summary>
    public static void Step(this HomeKit kit, ClothesSetter setter, bool next = true)
    {
        var arrow = next ? setter.RArrow! : setter.LArrow!;
        kit.Host.Tap(arrow.Transform.Position.XY());
        Assert.True(kit.Host.StepUntil(() => !setter.Hide && !setter.Show, 3f), "the cloth did not change");
    }

    /// <summary>Steps the listed kind until it shows this picture.</summary>
    public static void ShowCloth(this HomeKit kit, ClothesSetter setter, string picture)
    {
        for (int i = 0; i <= setter.CurrentClothes.Count && setter.Shown?.Name != picture; i++) kit.Step(setter);
        Assert.Equal(picture, setter.Shown?.Name);
    }

    public static MemoryPreferenceStore Owning(params string[] codes) =>
        HomeKit.Store(codes.Select(c => (c, 1)).Append((PrefKeys.HatBought, 1)).ToArray());
}
