/*
 * Sends the starts of both triggers and contacts through one check of the other collider's owner
 * tag, so either kind of touch plays the sound.
 */
namespace RizorIviz;

/// <summary>Plays a hazard's sound when the player touches it.</summary>
public sealed class SoundOnKillPlayer(string soundDeath) : Component, ITriggerListener, IContactListener
{
    public void OnTriggerBegin(Collider other) => PlayIfPlayer(other);

    public void OnContactBegin(in Contact contact) => PlayIfPlayer(contact.Other);

    private void PlayIfPlayer(Collider other)
    {
        if (other.Owner.Tag == TagDefines.PLAYER)
        {
            Sound.Play(soundDeath);
        }
    }
}
