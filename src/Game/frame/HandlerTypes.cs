namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006 // the handler type keeps the name the managers' subscribers know

/// <summary>An entry of the init list: a manager's one-time set-up.</summary>
public delegate void m_InitAll();
