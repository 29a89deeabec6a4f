/*
 * Defines the records broadcast with the two Ui events, each pairing an id with the change that
 * took place.
 */
namespace KVT;

public static partial class GameFeatureEventTypes
{
    public static partial class Ui
    {
        /// <summary>Tells what just happened to a screen.</summary>
        public sealed class OnScreenEventArgs : GameFeatureArgs
        {
            public string id = "";
            public ScreenEvent ev;

            /// <summary>
            /// SHOW is zero, so a record whose ev is never set reads as SHOW.
            /// </summary>
            public enum ScreenEvent
            {
                SHOW = 0,
                HIDE = 1,
                DESTROY = 2,
            }
        }

        /// <summary>Tells what just happened to a dialog.</summary>
        public sealed class OnDialogEventArgs : GameFeatureArgs
        {
            public DialogEvent evType;
            public string id = "";

            /// <summary>The dialog's <c>UIDialogSetup</c>.</summary>
            public object? setup;

            /// <summary>
            /// Numbered apart from ScreenEvent: 1 is SHOW here but HIDE there, and an unset evType
            /// reads as QUEUE.
            /// </summary>
            public enum DialogEvent
            {
                QUEUE = 0,
                SHOW = 1,
                HIDE = 2,
            }
        }
    }
}
