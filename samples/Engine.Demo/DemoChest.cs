using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The chest on the field. It plays its animations by name on track 0 of a <see cref="ChestAnimator"/>:
/// "idle" in a loop, now and then a "detect" wiggle; a click plays "open" (with the opening sound) followed
/// by "opened" in a loop, and the completion of "open" throws out coins and raises <see cref="Opened"/>.
/// Another click shuts it again. Its hit box also carves the walkers' surface.
/// </summary>
public sealed class DemoChest : Component
{
    /// <summary>Layer of the chest's hit box.</summary>
    public const int Layer = 8;

    /// <summary>The idle loop.</summary>
    public const string IdleAnimation = "idle";

    /// <summary>The short wiggle that draws the eye.</summary>
    public const string DetectAnimation = "detect";

    /// <summary>The lid flying open.</summary>
    public const string OpenAnimation = "open";

    /// <summary>The open chest, glowing, in a loop.</summary>
    public const string OpenedAnimation = "opened";

    private const float DetectEvery = 4f;

    private AudioSource speaker = null!;
    private ParticleEmitter coins = null!;
    private float untilDetect = DetectEvery;

    /// <summary>The animation player.</summary>
    public ChestAnimator Animator { get; private set; } = null!;

    /// <summary>True from the click that opens it until the click that shuts it.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Times it was opened.</summary>
    public int TimesOpened { get; private set; }

    /// <summary>Raised when the lid has finished opening.</summary>
    public event Action? Opened;

    /// <summary>The skeleton of every demo chest: a skin per palette and the four animations.</summary>
    public static SkeletonData Skeleton()
    {
        var data = new SkeletonData()
            .AddAnimation(IdleAnimation, 1.8f)
            .AddAnimation(DetectAnimation, 0.7f)
            .AddAnimation(OpenAnimation, 0.5f)
            .AddAnimation(OpenedAnimation, 1.6f);
        foreach (var palette in ChestPalette.All) data.AddSkin(palette.Skin);
        return data;
    }

    /// <summary>Makes the chest at a ground point.</summary>
    internal static DemoChest Create(Transform parent, Vector3 at, DemoArt art)
    {
        var obj = new SceneObject("Chest", parent, active: false);
        obj.Layer = Layer;
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.5f, 1f, 1.2f);
        box.Center = new Vector3(0f, 0.5f, 0.05f);
        obj.AddComponent<NavObstacle>();

        var animator = obj.AddComponent<ChestAnimator>();
        animator.Data = Skeleton();
        var chest = obj.AddComponent<DemoChest>();
        chest.Animator = animator;
        chest.speaker = obj.AddComponent<AudioSource>();
        chest.coins = CoinFountain(obj.Transform, art.Gold);
        obj.AddComponent<ChestView>().Art = art;
        obj.SetActive(true);
        chest.SetSkin(ChestPalette.All[0].Skin);
        animator.SetAnimation(0, IdleAnimation, loop: true);
        return chest;
    }

    private static ParticleEmitter CoinFountain(Transform parent, Texture coin)
    {
        var fountain = new SceneObject("Coins", parent);
        fountain.Transform.LocalPosition = new Vector3(0f, 0f, 0.55f);
        var emitter = fountain.AddComponent<ParticleEmitter>();
        emitter.Texture = coin;
        emitter.Emitting = false;
        emitter.Capacity = 48;
        emitter.SortingOrder = DemoLayers.Effects;
        emitter.Direction = new Vector2(0f, 1f);
        emitter.SpreadDegrees = 70f;
        emitter.SpeedMin = 3.2f;
        emitter.SpeedMax = 5.2f;
        emitter.Gravity = new Vector2(0f, -9f);
        emitter.LifetimeMin = 0.7f;
        emitter.LifetimeMax = 1.0f;
        emitter.StartSize = 0.42f;
        emitter.EndSize = 0.3f;
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.White.WithAlpha(0f);
        return emitter;
    }

    /// <summary>Shows a skin by name.</summary>
    public bool SetSkin(string skin) => Animator.SetSkin(skin);

    /// <summary>Opens the chest, or shuts it when it is open.</summary>
    public void Toggle()
    {
        if (IsOpen) Shut();
        else Open();
    }

    private void Open()
    {
        IsOpen = true;
        speaker.PlayOneShot(DemoSounds.ChestOpen);
        var opening = Animator.SetAnimation(0, OpenAnimation, loop: false);
        if (opening is not null) opening.Complete += _ => OnOpened();
        Animator.AddAnimation(0, OpenedAnimation, loop: true);
    }

    private void Shut()
    {
        IsOpen = false;
        Animator.SetAnimation(0, IdleAnimation, loop: true);
        untilDetect = DetectEvery;
    }

    private void OnOpened()
    {
        TimesOpened++;
        coins.Burst(18);
        Opened?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (IsOpen || Animator.CurrentAnimationName != IdleAnimation) return;
        untilDetect -= GameTime.DeltaTime;
        if (untilDetect > 0f) return;
        untilDetect = DetectEvery;
        Animator.SetAnimation(0, DetectAnimation, loop: false);
        Animator.AddAnimation(0, IdleAnimation, loop: true);
    }
}
