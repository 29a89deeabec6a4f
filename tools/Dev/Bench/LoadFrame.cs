namespace RizorIviz.Dev;

/// <summary>One frame of the loading: the game's update, with the start-up's steps in it, and the drawing after it.</summary>
internal readonly record struct LoadFrame(int Frame, TimeSpan Update, TimeSpan Draw);
