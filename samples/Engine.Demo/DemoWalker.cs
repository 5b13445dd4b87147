using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// A walker wandering the field: it walks to a random walkable goal, rests a moment and picks the next one.
/// Its goals come from a random source of its own, so they do not depend on when the other walkers arrive.
/// Its picture faces the way it walks (mirrored by a negative x scale; the agent never turns the object)
/// and bobs while it moves.
/// </summary>
public sealed class DemoWalker : Component
{
    private const float BobHeight = 0.07f;
    private const float BobStepsPerUnit = 3.2f;

    private DemoField field = null!;
    private RandomService random = null!;
    private Transform picture = null!;
    private float restLeft;
    private float bobPhase;

    /// <summary>The agent that walks it.</summary>
    public NavAgent Agent { get; private set; } = null!;

    /// <summary>True for the player's blue side.</summary>
    public bool PlayerSide { get; private set; }

    /// <summary>Makes a walker of a side standing at a ground point of the field.</summary>
    internal static DemoWalker Create(DemoField field, string name, Vector3 at, bool playerSide, float speed, Texture texture, int seed)
    {
        var obj = new SceneObject(name, field.Transform, active: false);
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        agent.Surface = field.Surface;
        agent.Speed = speed;
        agent.Acceleration = 6f;

        var shadow = new SceneObject("Shadow", obj.Transform);
        var shade = shadow.AddComponent<ShapeRenderer>().SetEllipse(0.32f, 0.11f, 0.8f);
        shade.Color = new Color(0f, 0f, 0f, 0.3f);
        shade.SortingOrder = DemoLayers.Shadows;

        var picture = new SceneObject("Picture", obj.Transform);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.Size = new Vector2(0.82f, 0.82f);
        sprite.Pivot = new Vector2(0.5f, 0.06f);
        sprite.SortingOrder = DemoLayers.Standing;

        var walker = obj.AddComponent<DemoWalker>();
        walker.field = field;
        walker.random = new RandomService(seed);
        walker.picture = picture.Transform;
        walker.Agent = agent;
        walker.PlayerSide = playerSide;
        obj.SetActive(true);
        field.Register(walker);
        return walker;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!Agent.HasPath)
        {
            restLeft -= GameTime.DeltaTime;
            if (restLeft <= 0f && !Agent.IsStopped) PickGoal();
        }
        Face();
        Bob();
    }

    private void PickGoal()
    {
        var min = field.Surface.Min;
        var max = field.Surface.Max;
        var wanted = new Vector3(random.Range(min.X, max.X), 0f, random.Range(min.Y, max.Y));
        if (field.Surface.NearestWalkablePoint(wanted, out var goal)) Agent.SetDestination(goal);
        restLeft = random.Range(0.3f, 1.2f);
    }

    private void Face()
    {
        var vx = Agent.Velocity.X;
        if (MathF.Abs(vx) < 0.05f) return;
        var scale = picture.LocalScale;
        var wanted = vx < 0f ? -1f : 1f;
        if (scale.X != wanted) picture.LocalScale = scale with { X = wanted };
    }

    private void Bob()
    {
        var speed = Agent.Velocity.Length();
        bobPhase = speed > 0.01f ? bobPhase + speed * GameTime.DeltaTime * BobStepsPerUnit * MathF.PI : 0f;
        picture.LocalPosition = new Vector3(0f, 0f, BobHeight * MathF.Abs(MathF.Sin(bobPhase)));
    }
}
