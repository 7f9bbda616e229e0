namespace Aerlune.Platform;

/// <summary>
/// Marks an interface one part of the game uses to reach another. A field of such a type is a
/// link: the composition roots connect every one, and a link left empty is a wiring fault (the
/// link check on the booted game names it), never a quiet "skip".
/// </summary>
public interface ILink { }

/// <summary>
/// Marks a links object: the one bundle of links a subsystem is handed by the composition
/// roots. Every field of a links object that holds an object (a link, another links object or
/// a callback) must be connected.
/// </summary>
public interface ILinks { }
