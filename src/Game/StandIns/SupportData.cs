/*
 * Takes its content from SupportDataLite and adds no members of its own.
 */
namespace RizorIviz;

[Provisional]
public class SupportData : SupportDataLite;
