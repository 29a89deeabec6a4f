/*
 * One named whole-number score, as the login answer lists it.
 */
namespace RizorIviz.Server;

public sealed record OldStatistic(string Name, int Value);
