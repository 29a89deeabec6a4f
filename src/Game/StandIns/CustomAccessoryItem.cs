/*
 * Carries the id of one accessory; CustomCharacterManager uses it for locked and winnable ones.
 */
namespace RizorIviz;

[Provisional]
public class CustomAccessoryItem
{
    public string m_itemId = "";
}
