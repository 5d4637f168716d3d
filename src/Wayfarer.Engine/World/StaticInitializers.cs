using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wayfarer.Engine;

/// <summary>
/// Runs the static initializers of an assembly's types ahead, during a loading screen: a type's tables
/// (a rule table, a name list) are otherwise built on its first use, which may be the middle of play.
/// </summary>
public static class StaticInitializers
{
    public static void RunAll(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.TypeInitializer is null) continue;
            try
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
            catch (TypeInitializationException e)
            {
                // The type would fail the same way when first used; it is named here once, ahead.
                Log.Exception(e.InnerException ?? e, $"The static initializer of {type.FullName} failed");
            }
        }
    }
}
