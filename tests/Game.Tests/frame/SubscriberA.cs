using FamilyDays.Game.frame;

namespace FamilyDays.Game.Tests.frame;

/// <summary>A manager of the init pattern that notes when its creation and init run.</summary>
public sealed class SubscriberA : InitManager<SubscriberA>
{
    public List<string>? Journal;
    public int Inits;

    protected override void OnManagerCreated()
    {
        Journal?.Add("A.created");
        base.OnManagerCreated();
    }

    public override void Init()
    {
        Inits++;
        Journal?.Add("A.init");
    }
}
