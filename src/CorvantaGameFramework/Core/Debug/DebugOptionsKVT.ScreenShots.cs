/*
 * Captures the game to a PNG file and helps to put on-screen texts into another language.
 * TakeScreenshot runs CoTakeScreenshot as a routine, which can hide the UI, draws the game into
 * memory and writes the picture under Folder. For texts, FindTermsForTextObjects gives terms in
 * label order, and TranslateAllTextsByTerms takes that list with the same labels. Find the terms
 * before translating, since they are looked up by the English text that translating replaces.
 */
using System.Globalization;

namespace KVT;

public partial class DebugOptionsKVT
{
    /// <summary>Pictures of the game for a store page, written to a folder in the data folder.</summary>
    public sealed class ScreenShots
    {
        public const string SCREESHOT_FOLDER_PATH = "Screenshots/";

        private const string ENGLISH = "en";

        public bool m_screenshotMode;
        /// <summary>
        /// Multiplies both sides, so 2 gives four times the pixels.
        /// </summary>
        public int m_supersize = 1;

        /// <summary>Kept for the asset's sake: our pictures are always smooth.</summary>
        public bool m_antiAlias = true;

        public bool m_hideUi;
        public bool m_localiseScreenshot;
        public string m_screenShotTitle = "";
        public List<ScreenshotResolution> m_resolutions = [];
        public List<TermSource> m_languageSources = [];
        public bool isScreenshotting;
        public string currentTargetPath = "";

        public bool ScreenshotMode => m_screenshotMode;

        private static string Folder => Path.Combine(App.DataFolder, SCREESHOT_FOLDER_PATH);

        public RoutineHandle TakeScreenshot() => Routines.Run(CoTakeScreenshot());

        /// <summary>
        /// The folder is created first, so there is something to open even before the first
        /// capture; the result is false if the device has no opener.
        /// </summary>
        public bool OpenScreenshotFolder() => App.Devices.UrlOpener?.Open(new Uri(Directory.CreateDirectory(Folder).FullName)) == true;

        /// <summary>Only checks the settings of a capture at several resolutions; none is made.</summary>
        public void TakePlatformScreenshots()
        {
            if (m_localiseScreenshot && m_languageSources.Count == 0)
            {
                Logging.LogError("Screenshot: Can't localise screenshot with no language source.");
            }
            else if (m_resolutions.Count == 0)
            {
                Logging.LogError("Screenshot: No Resolutions listed for multi-screenshot");
            }
        }

        public void StopPlatformScreenshots()
        {
            if (isScreenshotting)
            {
                isScreenshotting = false;
                Logging.LogAlways("Screenshot: STOPPED multi-screenshot");
            }

            // Runs whether or not the flag was set.
            Routines.StopAll();
        }

        /// <summary>For each label, the term whose English is its text; empty where there is none.</summary>
        public List<string> FindTermsForTextObjects(IEnumerable<Label> texts) =>
        [
            .. texts.Select(label => m_languageSources
                .SelectMany(source => source.GetTerms(ENGLISH).Where(term => source.Find(ENGLISH, term) == label.Text))
                .FirstOrDefault("")),
        ];

        public void TranslateAllTextsByTerms(IEnumerable<Label> texts, IEnumerable<string> terms)
        {
            // Pairs go by position and end with the shorter sequence; an empty term, which marks a
            // label without a match, leaves its text alone.
            foreach ((Label label, string term) in texts.Zip(terms).Where(pair => pair.Second != ""))
            {
                // The first source with a non-null text wins, even if that text is empty.
                if (m_languageSources.Select(source => source.Find(Localisation.Current.Code, term)).FirstOrDefault(found => found != null) is { } text)
                {
                    label.Text = text;
                }
                else
                {
                    Logging.LogError($"SCREENSHOT: Failed to translate {term}");
                }
            }
        }

        private IEnumerator<Wait> CoTakeScreenshot()
        {
            Transform? hidden = m_hideUi ? GameKVT.KVTUI?.Transform : null;
            hidden?.LocalScale = Vector2.Zero;
            // The zero scale gets a frame to take hold before the game is drawn.
            yield return Wait.NextFrame;

            using var surface = Surface.InMemory(Display.WIDTH * m_supersize, Display.HEIGHT * m_supersize);
            App.Draw(surface);
            // The scale is set to one, not back to a remembered value, so the UI is expected to
            // rest at a scale of one.
            hidden?.LocalScale = Vector2.One;

            // The stamp stops at seconds, so two captures within one second get the same path. The
            // invariant culture keeps the device's calendar out of the name.
            string stamp = App.Clock.GetLocalNow().ToString("dd-MM-yyyy-HH-mm-ss", CultureInfo.InvariantCulture);
            currentTargetPath = Path.Combine(Directory.CreateDirectory(Folder).FullName, $"Screenshot_{stamp}.png");
            SafeFile.Write(currentTargetPath, surface.ReadPixels().EncodePng());
            Logging.LogIfDebug($"Screenshot saved to {currentTargetPath}");
        }

        public sealed class ScreenshotResolution
        {
            public string name = "";
            public int width = 900;
            public int height = 2000;
        }
    }
}
