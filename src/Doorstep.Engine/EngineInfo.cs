/*
 * Holds the engine's name as a constant, copied into calling assemblies when they compile.
 */
namespace Doorstep.Engine;
public static class EngineInfo { public const string Name = "Doorstep.Engine"; }
