using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>A neutral object that removes itself a set time after it was activated.</summary>
public class Obstacle : Placeable
{
    /// <summary>Seconds from activation until it removes itself.</summary>
    public float timeToRemoval = 20f;
    /// <summary>Its own sound source, taken when it is created.</summary>
    public AudioSource? audioSource;

    private readonly Action remove;

    /// <summary>Makes its removal handler once.</summary>
    public Obstacle() => remove = Remove;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        pType = PlaceableType.Obstacle;
        faction = Faction.None;
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>Takes its death sound from the card asset and removes itself <see cref="timeToRemoval"/> seconds later, raising its death first.</summary>
    public void Activate(PlaceableData pData)
    {
        dieAudioClip = BattleAudio.Clip(pData.dieClip);
        Invoke(remove, timeToRemoval);
    }

    private void Remove()
    {
        RaiseDie();
        // Switched off at once so that the rebuild at the end of this frame no longer sees its hit boxes.
        Owner.SetActive(false);
        SceneObject.Destroy(Owner);
    }
}
