using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

// The photos and voices, and their files in the folder "customChar" of the data folder.
public sealed partial class CustomCharacterDefinition
{
    private static string BasePath => Path.Combine(App.DataFolder, "customChar");

    /// <summary>Reads the slot's files, passing over any that are missing or broken, and readies the materials.</summary>
    public void LoadAssets()
    {
        Array.Resize(ref photoMeta, (int)FaceType.TOTAL);
        for (FaceType face = 0; face < FaceType.TOTAL; face++)
        {
            // A definition without a meta is new, and whatever photos lie in its slot are someone else's.
            if (photoMeta[(int)face] is not null)
            {
                LoadPhotos(face);
            }

            photoMeta[(int)face] ??= new PhotoMeta();
        }

        for (SoundType type = 0; type < SoundType.TOTAL; type++)
        {
            if (TryRead(GetSoundPath(type), Wav.Read, "sound") is { } clip)
            {
                m_sounds[type] = clip;
            }
        }

        SetCustomColour(colour.x, colour.y, colour.z);
        SetStaticFaceExpression(FaceType.IDLE0);
    }

    /// <summary>Keeps a recording, and writes it to its file.</summary>
    public void SetExpressionSound(SoundType type, AudioClip clip)
    {
        m_sounds[type] = clip;
        Write(GetSoundPath(type), Wav.Encode(clip));
    }

    /// <summary>Keeps one frame of a face in memory, until <see cref="FinalisePhotos"/> writes them all.</summary>
    public void WriteExpressionPhoto(FaceType face, int frame, Pixels pixels)
    {
        if (face < FaceType.TOTAL && frame < NUM_FRAMES_PER_EXPRESSION)
        {
            m_photos.TryAdd(face, new Texture?[NUM_FRAMES_PER_EXPRESSION]);
            (m_photos[face][frame] ??= new Texture(pixels)).SetPixels(pixels);
        }
    }

    public void SetExpressionPhotoMeta(FaceType face, int rotation, bool flipped)
    {
        if (face < FaceType.TOTAL)
        {
            photoMeta[(int)face] = new PhotoMeta { rotation = rotation, flipped = flipped };
        }
    }

    /// <summary>Brings out the contrast of every photo, and writes them to their files.</summary>
    public void FinalisePhotos()
    {
        for (FaceType face = 0; face < FaceType.TOTAL; face++)
        {
            if (m_photos.GetValueOrDefault(face) is not [{ } first, ..] frames)
            {
                Logging.LogError("Didnt find expression record! Shouldnt happen");
                continue;
            }

            // One set of levels for the three frames, or the face would flicker.
            var levels = PhotoLevels.Sample(first.ReadPixels());
            for (int frame = 0; frame < frames.Length; frame++)
            {
                if (frames[frame]?.ReadPixels() is { } pixels)
                {
                    levels.Stretch(pixels);
                    WriteExpressionPhoto(face, frame, pixels);
                    Write(GetPhotoPath(face, frame), pixels.EncodePng());
                }
            }
        }
    }

    /// <summary>Forgets the photos and voices, and deletes their files.</summary>
    public void ClearAndDeleteAssets()
    {
        IEnumerable<string> photos = Enumerable.Range(0, (int)FaceType.TOTAL).SelectMany(face =>
            Enumerable.Range(0, NUM_FRAMES_PER_EXPRESSION).Select(frame => GetPhotoPath((FaceType)face, frame)));
        IEnumerable<string> sounds = Enumerable.Range(0, (int)SoundType.TOTAL).Select(type => GetSoundPath((SoundType)type));
        foreach (string path in photos.Concat(sounds).Where(File.Exists))
        {
            ChangeFile(path, () => File.Delete(path));
        }

        m_photos.Clear();
        m_sounds.Clear();
    }

    /// <summary>What a file of the player's holds; nothing when there is no file, and a line that says why when it is
    /// there but cannot be read, so that a photo or a sound that goes missing is never a mystery.</summary>
    private static T? TryRead<T>(string path, Func<string, T?> read, string what)
        where T : class
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            if (read(path) is { } value)
            {
                return value;
            }

            Logging.LogError($"CustomCharacterDefinition: {Path.GetFileName(path)} holds no {what}, so it is left out.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logging.LogError($"CustomCharacterDefinition: {Path.GetFileName(path)} could not be read, so it is left out. {e.Message}");
        }

        return null;
    }

    private static void Write(string path, byte[] bytes) => ChangeFile(path, () =>
    {
        Directory.CreateDirectory(BasePath);
        SafeFile.Write(path, bytes);
    });

    /// <summary>A full or locked disk costs the player the file, but not what is in memory.</summary>
    private static void ChangeFile(string path, Action change)
    {
        try
        {
            change();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logging.LogError($"CustomCharacterDefinition: could not change {Path.GetFileName(path)}. {e.Message}");
        }
    }

    private void LoadPhotos(FaceType face)
    {
        for (int frame = 0; frame < NUM_FRAMES_PER_EXPRESSION; frame++)
        {
            if (TryRead(GetPhotoPath(face, frame), path => Pixels.Decode(File.ReadAllBytes(path)), "picture") is { } pixels)
            {
                WriteExpressionPhoto(face, frame, pixels);
            }
        }
    }

    private string GetPhotoPath(FaceType face, int frame) => Path.Combine(BasePath, $"photo{(int)Slot}_{(int)face}_{frame}.png");

    private string GetSoundPath(SoundType type) => Path.Combine(BasePath, $"sound{(int)Slot}_{(int)type}.wav");
}
