/*
 * Gives the answers derived from it a v that starts at 1.
 */
namespace KVT;

public class ResponseBase
{
    public int v = 1;
}
