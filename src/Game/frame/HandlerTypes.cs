namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006 // the handler types keep the names the managers' subscribers know

/// <summary>An entry of the init list: a manager's one-time set-up.</summary>
public delegate void m_InitAll();

/// <summary>An entry of the per-frame tick list.</summary>
public delegate void TickUpdate();

/// <summary>An entry of the fixed-step tick list.</summary>
public delegate void FixedTickUpdate();
