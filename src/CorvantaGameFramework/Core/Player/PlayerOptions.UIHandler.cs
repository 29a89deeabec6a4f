/*
 * Links an on-screen control to PlayerOptions by its binding id. Sound effects and music read as 1
 * or 0, while any other id is passed on as a custom option with its whole number.
 */
namespace KVT;

public partial class PlayerOptions
{
    /// <summary>Serves a control for the sound effects, the music or a custom option.</summary>
    public sealed class PlayerOptionsUIHandler : UIOptionHandler
    {
        private static PlayerOptions Options => GameKVT.PlayerOptions;

        public override bool IsToggleType() => true;

        public override int GetOptionState()
        {
            if (m_optionBinding == CommonOptionDefines.SFX)
            {
                return Options.SoundEffects ? 1 : 0;
            }

            if (m_optionBinding == CommonOptionDefines.MUSIC)
            {
                return Options.Music ? 1 : 0;
            }

            return Options.GetCustomOptionInt(m_optionBinding);
        }

        public override bool OnUIValueChanged(int value)
        {
            // Read before anything is written, as the result tells whether the value changed.
            int before = GetOptionState();
            bool on = value > 0;
            if (m_optionBinding == CommonOptionDefines.SFX)
            {
                Sound.SetSFXEnabled(on);
                Options.SoundEffects = on;
            }
            else if (m_optionBinding == CommonOptionDefines.MUSIC)
            {
                Sound.SetMusicEnabled(on);
                Options.Music = on;
            }
            else
            {
                Options.SetCustomOption(m_optionBinding, value);
                // Compares whole numbers, so going from 1 to 2 is a change here, while for the two
                // switches below both count as on. No check sound is played for these.
                return value != before;
            }

            m_toggle?.PlaySoundCheck();
            return on != (before > 0);
        }
    }
}
