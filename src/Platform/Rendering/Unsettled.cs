using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Marks a part of the scene (this object and everything under it) that a script will move, recolour or
/// hide while its scene is loaded: a window that swings shut, a lamp that is switched off. Its renderers
/// are never merged with the still world, so the change costs no rebuild of the merged world when it comes.
/// </summary>
public sealed class Unsettled : Component;
