using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

// The game's signals. Each class only fixes its payload; see the sender and receiver of each in their screens.
#pragma warning disable CS1591

public sealed class OnUpdateUserInfoSignal : ASignal { }
public sealed class OnUpdateUserPowerSignal : ASignal { }
public sealed class OnShowMissionNotifiIconSignal : ASignal { }
public sealed class OnShowBagNotifiIconSignal : ASignal { }
public sealed class OnShowTroopsNotifiIconSignal : ASignal { }
public sealed class OnUpgradeClickedSignal : ASignal { }
public sealed class OnSupportItemEquippedOrRemoveSignal : ASignal { }
/// <summary>Payload: the support item's guid, or empty when the bag closed without a choice.</summary>
public sealed class OnEquipSupportItemSignal : ASignal<string> { }
public sealed class OnChangeAvatarSignal : ASignal { }
public sealed class OnMusicChangeSignal : ASignal { }
public sealed class OnSoundChangeSignal : ASignal { }
/// <summary>Payload: the selected base level (0 for the farm and dragon nodes).</summary>
public sealed class OnWorldMapLevelSelectSignal : ASignal<int> { }
public sealed class OnDragonBtnSelectSignal : ASignal<DragonType> { }
/// <summary>Payloads: the chest of the slot clicked, and the slot's index.</summary>
public sealed class OnClickChestSignal : ASignal<UserChestData, int> { }
/// <summary>Payload: the slot index that received a chest.</summary>
public sealed class OnAddRadChestSignal : ASignal<int> { }
public sealed class UnLockAllChestSignal : ASignal { }
public sealed class UnLockFarmMapSignal : ASignal { }
public sealed class OnEndMatchSignal : ASignal { }
/// <summary>Payload: the rarity of a hero card newly added to the player's cards.</summary>
public sealed class OnHeroCardAddedSignal : ASignal<CardType> { }
/// <summary>Payload: double speed on.</summary>
public sealed class OnX2TimeSignal : ASignal<bool> { }
/// <summary>Payload: the energy cost of the card played.</summary>
public sealed class OnCardUIUsedSignal : ASignal<int> { }
/// <summary>Payload: the squad count of the hero card played.</summary>
public sealed class OnPopulationSignal : ASignal<int> { }
public sealed class OnMaxPopulationSignal : ASignal { }
/// <summary>Payload: the squad count of the monster card played.</summary>
public sealed class OnMonsterPopulationSignal : ASignal<int> { }
public sealed class OnMaxMonsterPopulationSignal : ASignal { }

#pragma warning restore CS1591
