/*
 * Runs a chain of dialogs as linked steps, where the answer to one dialog picks the step that
 * follows. The manager calls StartSequence when the sequence gets its turn; the current step then
 * builds its dialog, keeps the answer it reports and, on completion, destroys it and asks the
 * sequence to move on. A dialog that cannot be built counts as answered with CANCEL. When no step
 * follows, the sequence is complete and tells the manager, so that other requests can have the
 * screen.
 */
namespace KVT;

public sealed partial class UIDialogManager
{
    /// <summary>A chain of dialogs in which each answer leads to another dialog or ends the chain.</summary>
    public sealed class DialogSequence
    {
        private DialogSequenceStep? m_currentStep;

        public DialogSequence(UIDialogSetup? firstDialog) => m_currentStep = CreateStep(firstDialog);

        public bool IsComplete => m_currentStep == null;

        public bool IsShowing => m_currentStep?.IsDialogShowing == true;

        /// <summary>Its place in the order of every dialog asked for.</summary>
        internal long Ticket { get; set; }

        /// <summary>
        /// The new step belongs to this sequence but is not reached until AddNextStep or
        /// GoBackToStep links an answer to it.
        /// </summary>
        public DialogSequenceStep CreateStep(UIDialogSetup? setup) => new(this, setup);

        /// <summary>Says what follows an answer to the current step.</summary>
        public DialogSequenceStep AddNextStep(DialogResult forResult, UIDialogSetup nextDialog) =>
            m_currentStep?.AddNextStep(forResult, nextDialog) ?? throw new InvalidOperationException("The sequence has ended.");

        public void StartSequence() => m_currentStep?.ShowDialog();

        private void MoveToNextStep(DialogSequenceStep? next)
        {
            // Set before the next dialog is built: if that build fails, ShowDialog comes back here
            // at once, and a later assignment would overwrite the step reached by then.
            m_currentStep = next;
            if (next != null)
            {
                next.ShowDialog();
            }
            else
            {
                // IsComplete is already true at this point, which the manager's IsDialogUp needs
                // before it lets another sequence start.
                GameKVT.KVTUI?.DialogManager.OnSequenceEnded();
            }
        }

        /// <summary>One dialog of a sequence.</summary>
        public sealed class DialogSequenceStep(DialogSequence sequence, UIDialogSetup? setup)
        {
            private const string FAILED = "UIDialogManager: Failed to CreateDialog because";

            private readonly Dictionary<DialogResult, DialogSequenceStep> m_nextInSequence = [];
            private UIDialogBasic? m_activeDialog;
            private DialogResult m_result;

            public bool IsDialogShowing => m_activeDialog?.IsShowing == true;

            /// <summary>
            /// Returns the new step, so that deeper answers can be chained on it. A second call for
            /// the same answer replaces the first link.
            /// </summary>
            public DialogSequenceStep AddNextStep(DialogResult forResult, UIDialogSetup nextDialog) =>
                m_nextInSequence[forResult] = sequence.CreateStep(nextDialog);

            /// <summary>Leads an answer to a step that exists already, so that a chain can loop.</summary>
            public void GoBackToStep(DialogResult forResult, DialogSequenceStep step) => m_nextInSequence[forResult] = step;

            internal void ShowDialog()
            {
                // GoBackToStep can lead here again, so the answer from an earlier visit must not
                // carry over.
                m_result = DialogResult.CANCEL;
                m_activeDialog = CreateDialog();
                if (m_activeDialog == null)
                {
                    OnNotifiedOfDialogCompletion();
                }
            }

            private static ITemplate<UIDialogBasic>? FindTemplate(string? resourceId)
            {
                if (string.IsNullOrEmpty(resourceId))
                {
                    Logging.LogError($"{FAILED} the setup names neither a template nor a resource");
                    return null;
                }

                ITemplate<UIDialogBasic>? template = Resources.FindTemplate<UIDialogBasic>(resourceId);
                if (template == null)
                {
                    Logging.LogError($"{FAILED} the resource {resourceId} could not be found");
                }

                return template;
            }

            private UIDialogBasic? CreateDialog()
            {
                if (setup == null)
                {
                    Logging.LogError(
                        $"{FAILED} the supplied UIDialogSetup setup is null when it was used. Check the m_dialogStack "
                        + "to make sure it wasn't somehow destroyed before being used from the stack");
                    return null;
                }

                // A template in the setup wins; resourceId is looked up only without one.
                if ((setup.dialogTemplate ?? FindTemplate(setup.resourceId)) is not { } template || GameKVT.KVTUI is not { } root)
                {
                    return null;
                }

                UIDialogBasic dialog = root.AddPanel(template);
                dialog.NotifyParentOfCompletion += OnNotifiedOfDialogCompletion;
                dialog.ReportResultToParent += OnResultReported;
                dialog.InitDialog(setup);
                dialog.SetUpDialog();
                Announce(this, GameFeatureEventTypes.Ui.OnDialogEventArgs.DialogEvent.SHOW, setup);
                return dialog;
            }

            private void OnResultReported(DialogResult result) => m_result = result;

            private void OnNotifiedOfDialogCompletion()
            {
                m_activeDialog?.Owner.Destroy();
                // Cleared before moving on, because a step that leads back to itself stores its
                // new dialog in this field during the next call.
                m_activeDialog = null;
                // An answer with no link gives null and ends the sequence: with only OK linked,
                // both NO and a failed build end it.
                sequence.MoveToNextStep(m_nextInSequence.GetValueOrDefault(m_result));
            }
        }
    }
}
