namespace Greywick.autoplay;

/// <summary>The autoplay cannot go on: the reason names the step and what the game lacks or showed.</summary>
public sealed class AutoplayStopped(string reason) : Exception(reason);
