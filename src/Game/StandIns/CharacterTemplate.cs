/*
 * Holds a character's flarn sound, which starts as SoundDefines.CHARACTER_FLARN until it is
 * replaced.
 */
namespace RizorIviz;

[Provisional]
public class CharacterTemplate : EntityTemplateBase
{
    public string m_soundFlarn = SoundDefines.CHARACTER_FLARN;
}
