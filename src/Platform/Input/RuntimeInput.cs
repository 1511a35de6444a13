using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Input;

/// <summary>
/// The input kit as a part of the runtime. It lives among the runtime's services rather than on the
/// runtime itself, so the frame loop needs to know nothing of keys, pointers or touches.
/// </summary>
public static class RuntimeInput
{
    extension(GameRuntime runtime)
    {
        /// <summary>The runtime's input kit, made on first use; the input system samples it at the start of every frame.</summary>
        public InputKit Input => runtime.Services.GetOrAdd(runtime, static _ => new InputKit());
    }
}
