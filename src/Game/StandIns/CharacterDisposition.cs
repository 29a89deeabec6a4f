/*
 * Declares a type without members, so an instance has nothing to read or set.
 */
namespace RizorIviz;

[Provisional]
public class CharacterDisposition;
