namespace FamilyDays.Platform.Cutscenes;

/// <summary>Whether a transform track's keys are world poses or poses under the object's parent.</summary>
public enum TransformSpace
{
    World,
    Local,
}
