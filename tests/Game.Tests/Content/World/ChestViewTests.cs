/*
 * Checks that ChestView takes its picture and pose from the ChestAnimator on the same object, and
 * that chest types and skin names map to each other both ways. The first test assembles the object
 * by hand, then plays Detect, Open and the queued Opened loop on track 0. The second needs only
 * the skeleton data.
 */
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Content.World;

public sealed class ChestViewTests : IDisposable
{
    private readonly HeadlessHost host = ArtHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_view_follows_the_skin_and_the_open_animation_through_its_poses_to_the_opened_loop()
    {
        var chest = SceneObject.CreateWith<RectTransform>("Chest");
        var animator = chest.AddComponent<ChestAnimator>();
        animator.Data = ChestSkins.CreateSkeleton();
        var image = chest.AddComponent<Image>();
        var view = chest.AddComponent<ChestView>();

        Assert.True(animator.SetSkin(ChestSkins.NameOf(ChestType.FireDragon)));
        animator.SetAnimation(0, ChestSkins.Detect, loop: true);
        host.RunSeconds(0.3f);
        Assert.Equal(UiArtKeys.Chest(ChestType.FireDragon, ChestPose.Closed), view.PictureKey);
        Assert.NotNull(image.Texture);
        Assert.NotEqual(0f, view.Frame.TiltDegrees);

        var opened = false;
        // The Complete handler is attached before another frame runs, so the end of Open cannot be
        // missed.
        var entry = animator.SetAnimation(0, ChestSkins.Open, loop: false)!;
        entry.Complete += _ => opened = true;
        animator.AddAnimation(0, ChestSkins.Opened, loop: true);
        var poses = new List<ChestPose>();
        for (int i = 0; i < 50; i++)
        {
            host.RunFrames(1);
            // Only changes of pose are recorded, so fifty frames shrink to a short sequence, and a
            // pose that came back later would add an entry and fail the test.
            if (poses.Count == 0 || poses[^1] != view.Frame.Pose) poses.Add(view.Frame.Pose);
        }
        Assert.Equal(new[] { ChestPose.Closed, ChestPose.Opening, ChestPose.Open }, poses);
        Assert.True(opened);
        Assert.Equal(ChestSkins.Opened, animator.CurrentAnimationName);
        Assert.Same(host.Runtime.Resources.Load<Texture>("Art/" + UiArtKeys.Chest(ChestType.FireDragon, ChestPose.Open)), image.Texture);
    }

    [Fact]
    public void Every_chest_kind_has_a_skin_that_maps_back_to_it()
    {
        var skeleton = ChestSkins.CreateSkeleton();
        foreach (var type in Enum.GetValues<ChestType>())
        {
            var skin = ChestSkins.NameOf(type);
            Assert.True(skeleton.HasSkin(skin));
            Assert.True(ChestSkins.TryGetType(skin, out var back));
            Assert.Equal(type, back);
        }
        Assert.Equal("banditChest", ChestSkins.NameOf(ChestType.Farm));
    }
}
