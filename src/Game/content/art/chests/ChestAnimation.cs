using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Content;

/// <summary>
/// The chest's own animation calls over the chest skeleton on its object: a skin per chest kind and the idle,
/// detect, open and opened animations. <see cref="ChestView"/> on the same object draws what is playing.
/// </summary>
public sealed class ChestAnimation : Component
{
    /// <summary>The skeleton player; found on the object when not set.</summary>
    public ChestAnimator? skeletonAnimation;

    /// <summary>Skin of the Normal chest.</summary>
    public string normalChest = ChestSkins.NameOf(ChestType.Normal);
    /// <summary>Skin of the Elite chest.</summary>
    public string eliteChest = ChestSkins.NameOf(ChestType.Elite);
    /// <summary>Skin of the Epic chest.</summary>
    public string epicChest = ChestSkins.NameOf(ChestType.Epic);
    /// <summary>Skin of the Legend chest.</summary>
    public string legendChest = ChestSkins.NameOf(ChestType.Legend);
    /// <summary>Skin of the daily chest.</summary>
    public string dailyChest = ChestSkins.NameOf(ChestType.Daily);
    /// <summary>Skin of the farm chest.</summary>
    public string banditChest = ChestSkins.NameOf(ChestType.Farm);
    /// <summary>Skin of the fire dragon's chest.</summary>
    public string fireDragonChest = ChestSkins.NameOf(ChestType.FireDragon);
    /// <summary>Skin of the ice dragon's chest.</summary>
    public string iceDragonChest = ChestSkins.NameOf(ChestType.IceDragon);
    /// <summary>Skin of the wind dragon's chest.</summary>
    public string windDragonChest = ChestSkins.NameOf(ChestType.WindDragon);
    /// <summary>Skin of the rock dragon's chest.</summary>
    public string rockDragonChest = ChestSkins.NameOf(ChestType.RockDragon);
    /// <summary>Skin of the skull dragon's chest.</summary>
    public string skullDragonChest = ChestSkins.NameOf(ChestType.SkullDragon);
    /// <summary>Skin of the shop's Elite card chest.</summary>
    public string shopEliteChest = ChestSkins.NameOf(ChestType.ShopElite);
    /// <summary>Skin of the shop's Epic card chest.</summary>
    public string shopEpicChest = ChestSkins.NameOf(ChestType.ShopEpic);
    /// <summary>Skin of the shop's Legendary card chest.</summary>
    public string shopLegendChest = ChestSkins.NameOf(ChestType.ShopLegend);

    /// <summary>Animation name: waiting.</summary>
    public string idle = ChestSkins.Idle;
    /// <summary>Animation name: asking for a tap.</summary>
    public string detect = ChestSkins.Detect;
    /// <summary>Animation name: bursting open.</summary>
    public string open = ChestSkins.Open;
    /// <summary>Animation name: standing open.</summary>
    public string opened = ChestSkins.Opened;

    private ChestAnimator Skeleton => skeletonAnimation ??= GetComponent<ChestAnimator>() ?? Owner.AddComponent<ChestAnimator>();

    /// <summary>
    /// A chest picture of <paramref name="size"/> at <paramref name="at"/> under a UI parent, with its skeleton,
    /// its view and this component, standing idle in the Normal skin.
    /// </summary>
    public static ChestAnimation CreateUi(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        var image = rt.Owner.AddComponent<Image>();
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
        var animator = rt.Owner.AddComponent<ChestAnimator>();
        animator.Data = ChestSkins.CreateSkeleton();
        animator.UseUnscaledTime = true;
        rt.Owner.AddComponent<ChestView>();
        var chest = rt.Owner.AddComponent<ChestAnimation>();
        chest.skeletonAnimation = animator;
        chest.ChangeSkin(ChestType.Normal);
        return chest;
    }

    /// <summary>The skin shown now.</summary>
    public string? Skin => Skeleton.Skin;

    /// <summary>The animation playing on track 0.</summary>
    public string? CurrentAnimationName => Skeleton.CurrentAnimationName;

    /// <summary>Shows the skin of <paramref name="type"/>; any other value changes nothing.</summary>
    public void ChangeSkin(ChestType type)
    {
        var skin = SkinOf(type);
        if (skin is not null) Skeleton.SetSkin(skin);
    }

    /// <summary>Loops idle.</summary>
    public void SetIdleState() => Skeleton.SetAnimation(0, idle, loop: true);

    /// <summary>Loops detect.</summary>
    public void SetDetectState() => Skeleton.SetAnimation(0, detect, loop: true);

    /// <summary>Plays open once, runs <paramref name="rewardAction"/> when it completes, then loops opened.</summary>
    public void SetOpenState(Action? rewardAction)
    {
        var entry = Skeleton.SetAnimation(0, open, loop: false);
        Skeleton.AddAnimation(0, opened, loop: true);
        if (entry is null) rewardAction?.Invoke();
        else if (rewardAction is not null) entry.Complete += _ => rewardAction();
    }

    private string? SkinOf(ChestType type) => type switch
    {
        ChestType.Normal => normalChest,
        ChestType.Elite => eliteChest,
        ChestType.Epic => epicChest,
        ChestType.Legend => legendChest,
        ChestType.Daily => dailyChest,
        ChestType.Farm => banditChest,
        ChestType.FireDragon => fireDragonChest,
        ChestType.IceDragon => iceDragonChest,
        ChestType.WindDragon => windDragonChest,
        ChestType.RockDragon => rockDragonChest,
        ChestType.SkullDragon => skullDragonChest,
        ChestType.ShopElite => shopEliteChest,
        ChestType.ShopEpic => shopEpicChest,
        ChestType.ShopLegend => shopLegendChest,
        _ => null,
    };
}
