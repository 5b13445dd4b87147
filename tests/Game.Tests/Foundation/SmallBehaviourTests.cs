/*
 * Covers small scene components and file helpers by running them in a headless host with a 1280 ×
 * 720 screen. Most tests build an object, advance frames or seconds, and then read its transform
 * or state. Pointer tests send input in screen pixels and check the camera in world units, so the
 * visible height of the map links the two. Pictures are written to a temporary folder that belongs
 * to one test and is deleted with the host.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { ScreenSize = (1280, 720) });
    /// <summary>
    /// The random suffix keeps test cases that run at the same time from sharing or deleting each
    /// other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "keepstorm-small-" + Guid.NewGuid().ToString("N"));

    public SmallBehaviourTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds a draggable camera at height 10 with horizontal limits of -5 to 5. The limits are set
    /// after AddComponent, so callers run a frame before sending input.
    /// </summary>
    private TouchCameraController MapCamera()
    {
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(0, 10, 0);
        obj.AddComponent<Camera>();
        var controller = obj.AddComponent<TouchCameraController>();
        controller.MinBounds = new Vector2(-5, -3);
        controller.MaxBounds = new Vector2(5, 3);
        return controller;
    }

    [Fact]
    public void Drag_permission_changes_apply_in_order_after_a_short_real_time_delay()
    {
        var controller = MapCamera();
        host.Runtime.Clock.TimeScale = 0f; // a paused battle does not delay the switch
        Utilities.AllowDragMainMenu(false);
        host.RunFrames(1);
        Assert.True(controller.AllowDrag);
        Utilities.AllowDragMainMenu(true);
        host.RunFrames(2); // 0.05 s after the first call: it applies; the second is not due yet
        Assert.False(controller.AllowDrag);
        // The second call has now waited four frames, longer than the three that were enough for
        // the first. The final value is true because the changes are applied in the order they
        // were requested.
        host.RunFrames(2);
        Assert.True(controller.AllowDrag);
    }

    [Fact]
    public void Dragging_pans_the_map_within_bounds_and_only_while_allowed()
    {
        var controller = MapCamera();
        host.RunFrames(1);
        // 720 px show 11.4 units: a 63 px drag to the left moves the camera about one unit to the right.
        host.PointerDown(new Vector2(640, 360));
        for (int i = 1; i <= 5; i++) host.PointerMove(new Vector2(640 - 63.16f * i / 5, 360));
        // Measured before the pointer is released, because the glide afterwards would carry the
        // camera out of this range.
        Assert.InRange(controller.Transform.Position.X, 0.95f, 1.05f);
        host.PointerUp(new Vector2(640 - 63.16f, 360));
        host.RunRealSeconds(1f);
        Assert.True(controller.Transform.Position.X > 1.05f, "a flick glides on after the release");

        // Dragging 640 px is worth about 10 units, well past the limit, so the camera must stop at
        // exactly 5 even with the glide.
        host.Drag(new Vector2(640, 360), new Vector2(0, 360), steps: 5);
        host.RunRealSeconds(1f);
        Assert.Equal(5f, controller.Transform.Position.X);

        controller.AllowDrag = false;
        // This drag goes the other way, which would pull the camera off its right limit if it were
        // allowed. An unchanged position therefore proves that the input was ignored and not
        // merely clamped.
        host.Drag(new Vector2(640, 360), new Vector2(1200, 700), steps: 5);
        Assert.Equal(new Vector3(5, 10, 0), controller.Transform.Position);
    }

    [Fact]
    public void A_tap_does_not_move_the_map()
    {
        var controller = MapCamera();
        host.RunFrames(1);
        // The pointer travels about 5 px, which would be worth almost 0.09 units, so an exact
        // match shows that such a small movement does not count as a drag.
        host.Drag(new Vector2(640, 360), new Vector2(645, 362), steps: 2);
        Assert.Equal(new Vector3(0, 10, 0), controller.Transform.Position);
    }

    /// <summary>
    /// Half the visible width stays at 1920 / 1080 × 5.7, about 10.13, and the orthographic size is
    /// that width divided by the screen's aspect. For 1024 × 768 this gives 10.13 / 1.333 = 7.6.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.7f)]
    [InlineData(1280, 720, 5.7f)]
    [InlineData(1024, 768, 7.6f)]
    [InlineData(2560, 1080, 4.275f)]
    public void The_camera_keeps_the_reference_width_on_every_screen_shape(int width, int height, float expectedSize)
    {
        host.Runtime.ScreenSize = (width, height);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        // The scaler is not handed the camera, so it has to find it by itself. That is why the
        // camera is created first.
        new SceneObject("scaler").AddComponent<CameraScaler>();
        host.RunFrames(1);
        Assert.Equal(expectedSize, cam.OrthographicSize, 3);
        Assert.Equal(1920f / 1080f * 5.7f, cam.HalfWidth, 3);
    }

    [Fact]
    public void Rotate_spins_a_hundred_degrees_per_game_second()
    {
        var spinner = new SceneObject("spin").AddComponent<Rotate>();
        host.RunSeconds(0.5f);
        // Half a second at that rate is 50 degrees. The range leaves room for about one frame of
        // turning more or less.
        Assert.InRange(spinner.Transform.LocalEulerAngles.Y, 49f, 51.5f);
    }

    [Fact]
    public void Pictures_round_trip_through_png_and_bad_files_load_as_none()
    {
        // The name has no extension, so saving and loading cannot depend on one.
        var path = Path.Combine(folder, "avatar");
        var picture = Texture.Solid(3, 2, new Color(1, 0, 0));
        Assert.True(Utilities.SaveTextureToFile(picture, path));
        var back = Utilities.LoadTexture(path)!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(picture.Pixels, back.Pixels);

        Assert.Null(Utilities.LoadTexture(Path.Combine(folder, "missing.png")));
        Assert.Null(Utilities.LoadTexture(""));
        var log = new CapturingLogSink();
        Log.AddFlowSink(log);
        try
        {
            var gif = Path.Combine(folder, "anim.gif");
            File.WriteAllBytes(gif, "GIF89a...."u8.ToArray());
            Assert.Null(Utilities.LoadTexture(gif));
            // The sink was attached after the lookups of absent files, so this single error
            // belongs to the unreadable picture alone.
            Assert.Single(log.Errors);
        }
        finally
        {
            Log.RemoveFlowSink(log);
        }
    }

    [Fact]
    public void An_effect_removes_itself_when_its_animation_has_played()
    {
        var controller = UnitAnimatorController.CreateStandard(0.8f, 1f, 1f, 1f, 1f);
        // Created inactive so that the controller is in place before the effect starts. Activating
        // it first would start the component without an animation to measure.
        var effect = new SceneObject("puff", null, active: false);
        var animator = effect.AddComponent<UnitAnimator>();
        animator.Controller = controller;
        effect.AddComponent<DestroyByAnimLenght>();
        effect.SetActive(true);
        // The effect must still exist at 0.7 s and be gone by 0.9 s, which brackets the 0.8 given
        // to the controller.
        host.RunSeconds(0.7f);
        Assert.False(effect.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(effect.IsDestroyed);
    }
}
