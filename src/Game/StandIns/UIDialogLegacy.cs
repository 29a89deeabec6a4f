/*
 * Reports that no dialog is showing, both before and after ClearDialogStack.
 */
namespace RizorIviz;

[Provisional]
public class UIDialogLegacy
{
    public bool IsShowingDialog => false;

    public void ClearDialogStack()
    {
    }
}
