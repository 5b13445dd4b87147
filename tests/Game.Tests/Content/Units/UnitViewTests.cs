/*
 * Checks how a unit's view turns animator state into what is drawn: child order, poses, hit
 * timing, flashes, tints, mirroring and hovering. Tests spawn units on a UnitStage, change the
 * animator or the view, advance the host and then read either the view's Pose and Clip or the draw
 * calls of the recording sink. FigureCalls, FlashCalls and BodyPivotY pick one unit's or one
 * effect's calls out of that recording. A frame must run between a change and its check, because
 * poses and draw calls are made as frames run.
 */
using System.Numerics;
using Keepstorm.Battle.View;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Content.Units;

public sealed class UnitViewTests : IDisposable
{
    private static readonly Color Burn = new(1f, 0.7333333f, 0f, 1f);
    /// <summary>
    /// Made without a sink so that the stage records; its Recording property casts the sink and
    /// would throw with any other kind.
    /// </summary>
    private readonly UnitStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Finds a unit's calls by texture, not by owner: two units with the same art on one stage
    /// would be counted together.
    /// </summary>
    private IEnumerable<DrawCall> FigureCalls(UnitStage.Unit unit)
    {
        var art = unit.View.Art;
        // Loading by key returns the texture object the view draws with, so set membership picks
        // out the ordinary pictures and leaves out their white flash versions.
        var pictures = art.Pictures.Select(p => stage.Host.Runtime.Resources.Load<Texture>("Art/" + p.Key)).ToHashSet();
        return stage.Recording.TextureCalls.Where(c => pictures.Contains(c.Texture!));
    }

    /// <summary>
    /// Flash pictures are known by the "(white)" ending of their texture name, so renaming them
    /// would leave this empty.
    /// </summary>
    private IEnumerable<DrawCall> FlashCalls() => stage.Recording.TextureCalls.Where(c => c.Texture!.Name.EndsWith("(white)", StringComparison.Ordinal));

    [Fact]
    public void The_template_structure_holds_the_body_first_its_shadow_first_under_it_and_the_blood_mark_last()
    {
        var unit = stage.Spawn("GriffinKnight", Vector3.Zero);
        var root = unit.Root.Transform;
        Assert.Same(unit.View.Owner.Transform, root.GetChild(0));
        Assert.Equal(new Vector3(0f, 0f, unit.View.Art.Layout.BodyAt), unit.View.Owner.Transform.LocalPosition);
        // The shadow and the blood mark lie under the feet, which tall figures put below the ground point.
        var feet = -unit.View.Art.Layout.StandDrop;
        // The feet lie at or below the root's ground point, but no further below it than the
        // body's lift.
        Assert.InRange(feet, -unit.View.Art.Layout.BodyLift, 0f);
        Assert.Equal(feet, unit.View.Shadow.Transform.Position.Z, 4);
        Assert.Equal(feet, unit.Mark.Transform.Position.Z, 4);
        Assert.Same(unit.View.Shadow.Transform, root.GetChild(0).GetChild(0));
        Assert.Same(unit.Mark.Transform, root.GetChild(root.ChildCount - 1));
        Assert.Same(unit.View.TintSprite, unit.View.Owner.GetComponent<SpriteRenderer>());
        // The mark starts with no width or height, so it is in place but cannot be seen.
        Assert.Equal(Vector3.Zero with { Z = 1f }, unit.Mark.Transform.LocalScale);
    }

    [Fact]
    public void Heads_of_figures_of_ordinary_height_stay_under_the_health_bar_and_no_figure_sinks_past_its_middle()
    {
        const float heroBarHeight = 0.5f;
        foreach (var art in UnitArtCatalogue.Units)
        {
            var layout = art.Layout;
            var top = layout.FigureHeight + layout.Hover;
            // The drop lowers the whole figure. A figure 1.2 high that hovers 0.3 and drops 0.6,
            // for example, has its head at 0.9.
            var head = top - layout.StandDrop;
            Assert.True(layout.StandDrop <= top * 0.5f + 1e-4f, $"{art.Look.Name}: drawn more than half its height below its ground point");
            // Taller figures are exempt: the drop may be at most half the height, so past twice
            // the clearance it can no longer bring the head down far enough.
            if (top <= 2f * UnitLayout.HeadClearance) Assert.True(head < heroBarHeight, $"{art.Look.Name}: head at {head:0.00} reaches the bar");
        }
    }

    [Fact]
    public void Poses_follow_the_animator_from_standing_to_walking_to_attacking_to_dying()
    {
        var unit = stage.Spawn("Knight", Vector3.Zero);
        var animator = unit.Animator;
        stage.Host.RunSeconds(0.3f);
        Assert.Equal(UnitClip.Idle, unit.View.Clip);
        Assert.InRange(unit.View.Pose.BodyRotation, -1f, 1f);

        animator.SetBool(UnitAnimatorController.IsMovingFlag, true);
        // The moving flag is set before either measurement and left on, so both means come from
        // walking and differ only in speed.
        var slow = MeanLean(unit, moveSpeed: 1f);
        var fast = MeanLean(unit, moveSpeed: 2f);
        Assert.Equal(UnitClip.Walk, unit.View.Clip);
        Assert.True(slow > 2f && fast > slow + 2f, $"lean {slow} at speed 1, {fast} at speed 2");

        animator.SetBool(UnitAnimatorController.IsMovingFlag, false);
        animator.SetTrigger(UnitAnimatorController.Attack);
        stage.Host.RunFrames(1);
        Assert.Equal(UnitClip.Attack, unit.View.Clip);
        // One second is enough for the attack to end and the animator to fall back to idle without
        // another call.
        stage.Host.RunSeconds(1f);
        Assert.Equal(UnitClip.Idle, unit.View.Clip);

        animator.Play(UnitAnimatorController.DeadState);
        stage.Host.RunFrames(2);
        Assert.Equal(UnitClip.Dead, unit.View.Clip);
        var puffs = unit.View.DeathPuffPool!;
        // The pool is read at its current system right after death, while the particles are still
        // alive.
        Assert.True(puffs.pool[puffs.currentSystem].AliveCount > 0, "the death puffs");
        stage.Host.RunSeconds(1.2f);
        Assert.Equal(0f, unit.View.Pose.Alpha);
        Assert.InRange(unit.View.Pose.BodyRotation, -90f, -75f);
        // At zero alpha the pictures are not drawn at all, rather than drawn fully clear.
        Assert.Empty(FigureCalls(unit));
    }

    /// <summary>
    /// Averages the body's rotation over 60 frames, so that the sway of the steps evens out and the
    /// steady lean remains. Leaves the move speed set on the animator.
    /// </summary>
    private float MeanLean(UnitStage.Unit unit, float moveSpeed)
    {
        unit.Animator.SetFloat(UnitAnimatorController.MoveSpeedValue, moveSpeed);
        var sum = 0f;
        const int frames = 60;
        for (int i = 0; i < frames; i++)
        {
            stage.Host.RunFrames(1);
            sum += unit.View.Pose.BodyRotation;
        }
        return sum / frames;
    }

    /// <summary>
    /// The sign gives the direction in which the weapon turns at its blow: 1 looks for the largest
    /// rotation, -1 for the smallest.
    /// </summary>
    public static TheoryData<string, float> Strikers => new()
    {
        { "Knight", 1f },
        { "Pikemen", 1f },
        { "Archers", 1f },
        { "FireMage", 1f },
        { "Crossbowmen", -1f },
        { "LightCannon", -1f },
        { "Cleric", -1f },
    };

    [Theory]
    [MemberData(nameof(Strikers))]
    public void The_weapon_is_at_the_height_of_its_blow_in_the_frame_the_attack_event_fires(string prefabName, float direction)
    {
        var rig = UnitRig.For(prefabName);
        // Uses the unfitted rig, so the attack has its natural length; zero means that peak and
        // event share a frame.
        Assert.Equal(0, HitFrameOffset(prefabName, rig.CreateController(), rig.AttackEvent, direction));
    }

    [Fact]
    public void A_template_that_times_the_hit_elsewhere_moves_the_blow_with_it()
    {
        var controller = UnitAnimatorController.CreateStandard(1.6f, 0.7f, 0.6f, 0.8f, 1f);
        // The event is placed by hand at 0.15 seconds instead of by the rig, so the pose must take
        // its timing from the controller it is given.
        controller.GetState(UnitAnimatorController.Attack)!.AddEvent(0.15f, UnitRig.DealDamageEvent);
        Assert.Equal(0, HitFrameOffset("Footmen", controller, UnitRig.DealDamageEvent, 1f));
    }

    /// <summary>Frames between the attack's event and the weapon's furthest turn in the blow's direction.</summary>
    private int HitFrameOffset(string prefabName, UnitAnimatorController controller, string eventName, float direction)
    {
        var unit = stage.Spawn(prefabName, Vector3.Zero, controller);
        var frame = 0;
        var eventFrame = -1;
        // The handler captures the variable itself, not its value, so it stores whatever frame the
        // loop below has reached when the event fires.
        unit.Animator.BindEvent(eventName, () => eventFrame = frame);
        stage.Host.RunFrames(2);
        unit.Animator.SetTrigger(UnitAnimatorController.Attack);
        var best = float.MinValue;
        var bestFrame = -1;
        // "&&" binds before "||": the first pass runs regardless, because the view still shows
        // Idle until a frame has handled the trigger. After that the loop ends on the return to
        // Idle or after 60 frames.
        for (frame = 0; frame < 60 && unit.View.Clip != UnitClip.Idle || frame == 0; frame++)
        {
            stage.Host.RunFrames(1);
            var turn = direction * unit.View.Pose.WeaponRotation;
            // The strict comparison keeps the first frame of a held peak, so a weapon that rests
            // at its furthest turn does not move the result later.
            if (turn > best)
            {
                best = turn;
                bestFrame = frame;
            }
        }
        Assert.True(eventFrame >= 0, "the attack's event fired");
        // Positive when the weapon peaks after the event, negative when before: a peak in frame 12
        // with the event in frame 10 gives 2.
        return bestFrame - eventFrame;
    }

    [Fact]
    public void A_hit_flashes_every_picture_white_for_exactly_one_frame()
    {
        var unit = stage.Spawn("Phoenix", Vector3.Zero);
        stage.Host.RunFrames(2);
        Assert.Empty(FlashCalls());

        unit.View.Flash();
        // The second call in the same frame must not lengthen the flash; the checks below still
        // expect it gone one frame later.
        unit.View.Flash();
        stage.Host.RunFrames(1);
        Assert.True(unit.View.IsFlashing);
        // Each ordinary picture has one white counterpart in the same frame, so no layer is left
        // out of the flash.
        Assert.Equal(FigureCalls(unit).Count(), FlashCalls().Count());
        Assert.All(FlashCalls(), c => Assert.Equal(Color.White, c.Color));

        stage.Host.RunFrames(1);
        Assert.False(unit.View.IsFlashing);
        Assert.Empty(FlashCalls());
    }

    [Fact]
    public void The_burn_tint_on_the_body_sprite_colours_every_picture_composes_with_the_death_fade_and_clears()
    {
        var unit = stage.Spawn("Knight", Vector3.Zero);
        stage.Host.RunFrames(1);
        Assert.All(FigureCalls(unit), c => Assert.Equal(Color.White, c.Color));
        // The tint sprite only carries the colour for the others; its own texture must not show up
        // with a tint while none is set.
        Assert.DoesNotContain(stage.Recording.TextureCalls, c => c.Texture == unit.View.TintSprite.Texture && c.Color != Color.White);

        unit.View.TintSprite.Color = Burn;
        stage.Host.RunFrames(1);
        // The count guards the check after it, which would pass on an empty list.
        Assert.Equal(unit.View.Art.Pictures.Count, FigureCalls(unit).Count());
        Assert.All(FigureCalls(unit), c => Assert.Equal(Burn, c.Color));

        unit.Animator.Play(UnitAnimatorController.DeadState);
        stage.Host.RunSeconds(0.7f);
        var fading = FigureCalls(unit).First().Color;
        // The fade changes only alpha: the burn's red, green and blue stay exact while the figure
        // goes clear.
        Assert.Equal((Burn.R, Burn.G, Burn.B), (fading.R, fading.G, fading.B));
        Assert.InRange(fading.A, 0.05f, 0.95f);

        // The tint is cleared in the middle of the fade, to show that the dying figure still
        // follows the sprite's colour.
        unit.View.TintSprite.Color = Color.White;
        stage.Host.RunFrames(1);
        var cleared = FigureCalls(unit).First().Color;
        Assert.Equal((1f, 1f, 1f), (cleared.R, cleared.G, cleared.B));
    }

    [Fact]
    public void A_unit_facing_back_is_drawn_mirrored_and_a_flyer_hovers_over_its_shadow_until_it_falls()
    {
        var walker = stage.Spawn("Archers", new Vector3(-3, 0, 0));
        walker.Root.Transform.LocalScale = new Vector3(-1, 1, 1);
        var flyer = stage.Spawn("Vulture", new Vector3(3, 0, 0));
        stage.Host.RunFrames(1);
        // Mirroring shows as a negative destination width, which comes from the root's scale of -1
        // on X.
        Assert.All(FigureCalls(walker), c => Assert.True(c.Destination.Width < 0f));
        Assert.All(FigureCalls(flyer), c => Assert.True(c.Destination.Width > 0f));

        // The screen is 1280 wide, so an ellipse beyond 640 lies in the right half, where the
        // flyer stands, and not under the walker.
        var ground = stage.Recording.Calls.First(c => c.Kind == DrawCallKind.Ellipse && c.A.X > 640f).A.Y;
        var hovering = ground - BodyPivotY(flyer);
        // Screen Y grows downwards, so a body above its shadow gives a positive difference. The
        // limit works out at about 15.8 pixels.
        Assert.True(hovering > 0.25f * 720f / 11.4f, $"the body floats {hovering} px over the shadow");

        flyer.Animator.Play(UnitAnimatorController.DeadState);
        stage.Host.RunSeconds(0.4f);
        // The ground height was saved before the death, so the fall can be measured without the
        // shadow being drawn any more.
        Assert.InRange(ground - BodyPivotY(flyer), -2f, 8f);
    }

    /// <summary>
    /// The screen height of the body's pivot: the top of the destination plus the origin's offset
    /// within it. Throws if the body was not drawn.
    /// </summary>
    private float BodyPivotY(UnitStage.Unit unit)
    {
        var body = stage.Host.Runtime.Resources.Load<Texture>(unit.View.Art.PicturePath(UnitLayer.Body));
        var call = stage.Recording.TextureCalls.Last(c => c.Texture == body);
        return call.Destination.Y + call.Origin.Y;
    }

    [Fact]
    public void An_unknown_unit_is_named_in_the_log_and_still_drawn()
    {
        var unit = stage.Spawn("NoSuchUnit", Vector3.Zero);
        stage.Host.RunFrames(1);
        Assert.Contains(Log.RecentLines(), line => line.Contains("'NoSuchUnit'", StringComparison.Ordinal));
        // An unknown name must still yield art with loadable pictures, so a missing look shows in
        // the log and not as an invisible unit.
        Assert.NotEmpty(FigureCalls(unit));
    }
}
