using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;

namespace Keepstorm.Content.Battle;

/// <summary>
/// Spell templates: the <see cref="Spell"/> on the root, and a first child "Area" that shows the strike box for the
/// spell's five seconds (its animator plays the cast once when the spell is activated).
/// </summary>
public static class SpellTemplates
{
    public static Template Build(string name, int id)
    {
        var color = id switch
        {
            Spell.IceRainId => Color.FromHex("#A5F3FC"),
            Spell.HailOfFlamesId => Color.FromHex("#FB923C"),
            Spell.ThunderId => Color.FromHex("#FDE047"),
            _ => Color.FromHex("#A8A29E"),
        };
        var controller = UnitAnimatorController.CreateStandard(1f, 1f, Spell.Lifetime, Spell.Lifetime, 0.5f);
        return new DelegateTemplate(name, root =>
        {
            var spell = root.AddComponent<Spell>();
            var area = new SceneObject("Area", root.Transform);
            var shape = new SceneObject("Shape", area.Transform).AddComponent<ShapeRenderer>();
            shape.Transform.LocalPosition = spell.centerPos;
            shape.SetRect(new Vector2(spell.rangeSize.X * 2f, spell.rangeSize.Z * 2f));
            shape.Color = color.WithAlpha(0.28f);
            shape.SortingOrder = -4;
            var rim = new SceneObject("Rim", area.Transform).AddComponent<ShapeRenderer>();
            rim.Transform.LocalPosition = spell.centerPos;
            rim.SetEllipse(spell.rangeSize.X, spell.rangeSize.Z, softness: 0.8f);
            rim.Color = color.WithAlpha(0.35f);
            rim.SortingOrder = -4;
            area.AddComponent<UnitAnimator>().Controller = controller;
            area.AddComponent<UnitDataBinding>();
        });
    }
}
