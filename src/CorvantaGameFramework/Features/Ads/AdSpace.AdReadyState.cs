/*
 * Holds a loaded advert until SHOW_AD starts the show or CANCEL_AD drops back to not ready; other
 * actions are refused.
 */
namespace KVT;

public abstract partial class AdSpace
{
    /// <summary>An advert is loaded and waits to be shown.</summary>
    public sealed class AdReadyState : AdFlowState
    {
        public override AdStateType StateType => AdStateType.READY;

        public override void OnEnter() => AdSpace.ResetAutoRetry();

        public override void OnExit()
        {
        }

        public override bool ProcessAction(ActionType action)
        {
            switch (action)
            {
                case ActionType.SHOW_AD:
                    // The move comes before Show because Show may send AD_SHOWN at once, as the
                    // banner does, and this state would refuse it.
                    GoToState<AdOpeningState>();
                    AdSpace.Show();
                    return true;
                case ActionType.CANCEL_AD:
                    GoToState<AdNotReadyState>();
                    return true;
                default:
                    return false;
            }
        }
    }
}
