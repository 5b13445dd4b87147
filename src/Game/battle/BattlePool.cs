using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// Reuses the objects a battle creates and drops all the time (projectiles, effects), so that steady fighting
/// allocates nothing. Objects are kept per template, switched off while parked, and switched on again where they
/// are needed. Parked objects die with their scene; the pool then simply builds new ones.
/// </summary>
public sealed class BattlePool
{
    private readonly Dictionary<Template, Stack<SceneObject>> parked = new();

    /// <summary>The pool of <paramref name="runtime"/>, created on first use.</summary>
    public static BattlePool Of(Runtime runtime)
    {
        var pool = runtime.Services.TryGet<BattlePool>();
        if (pool is null)
        {
            pool = new BattlePool();
            runtime.Services.Register(pool);
        }
        return pool;
    }

    /// <summary>How many objects of <paramref name="template"/> are parked.</summary>
    public int ParkedCount(Template template) => parked.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>An active object of <paramref name="template"/> at <paramref name="position"/>, reused when one is parked.</summary>
    public SceneObject Get(Template template, Vector3 position)
    {
        if (parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                if (!obj.Exists()) continue;
                obj.Transform.Position = position;
                obj.SetActive(true);
                return obj;
            }
        }
        var created = SceneObject.Instantiate(template);
        created.Transform.Position = position;
        var mark = created.GetComponent<PooledObject>() ?? created.AddComponent<PooledObject>();
        mark.source = template;
        return created;
    }

    /// <summary>Makes sure at least <paramref name="count"/> objects of <paramref name="template"/> are parked, so the first uses make none.</summary>
    public void Prewarm(Template template, int count)
    {
        var made = new List<SceneObject>(count);
        while (ParkedCount(template) + made.Count < count) made.Add(Get(template, Vector3.Zero));
        foreach (var obj in made) Release(obj);
    }

    /// <summary>Parks <paramref name="obj"/> for reuse; an object that did not come from a pool is destroyed.</summary>
    public void Release(SceneObject obj)
    {
        if (!obj.Exists()) return;
        var mark = obj.GetComponent<PooledObject>();
        if (mark?.source is null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (!obj.ActiveSelf) return; // already parked
        obj.SetActive(false);
        if (!parked.TryGetValue(mark.source, out var stack))
        {
            stack = new Stack<SceneObject>();
            parked.Add(mark.source, stack);
        }
        stack.Push(obj);
    }
}
