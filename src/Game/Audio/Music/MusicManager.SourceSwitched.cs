namespace RizorIviz;

public sealed partial class MusicManager
{
    /// <summary>Two players that take turns, so that the next chunk can be scheduled while the last still sounds.</summary>
    public sealed class SourceSwitched
    {
        private readonly SoundPlayer[] m_sources = [new() { Volume = 0f }, new() { Volume = 0f }];
        private int m_flip;

        public void Init(SceneObject owner) => Array.ForEach(m_sources, source => owner.Add(source));

        public SoundPlayer GetCurrent() => m_sources[m_flip];

        public void Switch() => m_flip = 1 - m_flip;

        public void StopCurrent() => GetCurrent().Stop();

        public void SetVolume(float volume)
        {
            foreach (SoundPlayer source in m_sources)
            {
                source.Volume = volume;
            }
        }
    }
}
