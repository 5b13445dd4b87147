using Keepstorm.Battle;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Spell templates: the <see cref="Spell"/> on the root, and a first child "Area" (its animator plays the cast once
/// when the spell is activated) that shows the strike box for the spell's five seconds where the world is drawn:
/// frost and falling shards for Ice Rain, scorched ground and burning hail for Hail of Flames, a storm cloud with
/// lightning for Thunder, cracking ground for any other spell.
/// </summary>
public static class SpellTemplates
{
    /// <summary>The template of a spell: its area's look and its timing.</summary>
    public static Template Build(string name, int id)
    {
        var look = LookOf(id);
        var controller = UnitAnimatorController.CreateStandard(1f, 1f, Spell.Lifetime, Spell.Lifetime, 0.5f);
        return new DelegateTemplate(name, root =>
        {
            var spell = root.AddComponent<Spell>();
            var area = new SceneObject("Area", root.Transform);
            area.AddComponent<UnitAnimator>().Controller = controller;
            area.AddComponent<UnitDataBinding>();
            if (BattlePresentation.IsDrawn(root.Runtime))
                SpellAreaView.Attach(area, look, spell.centerPos, spell.rangeSize).Duration = Spell.Lifetime;
        });
    }

    /// <summary>The picture set of spell card <paramref name="id"/>.</summary>
    public static SpellArtKind LookOf(int id) => id switch
    {
        Spell.IceRainId => SpellArtKind.IceRain,
        Spell.HailOfFlamesId => SpellArtKind.HailOfFlames,
        Spell.ThunderId => SpellArtKind.Thunder,
        _ => SpellArtKind.Earthquake,
    };
}
