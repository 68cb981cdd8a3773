using Village.Engine.Core;
using Village.Game.Economy;

namespace Village.Game.Jobs;

/// <summary>How the jobs reach the job switcher: the first one in the scene, or a warning and nothing.</summary>
internal static class JobObjects
{
    public static RandomObjectActivator? Of(Component caller)
    {
        var switcher = caller.FindFirst<RandomObjectActivator>();
        if (switcher is null)
            MissingTarget.Skip(caller, nameof(RandomObjectActivator), "switching the job's objects");
        return switcher;
    }
}
