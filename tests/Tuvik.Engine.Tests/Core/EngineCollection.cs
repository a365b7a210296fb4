namespace Tuvik.Engine.Tests.Core;

/// <summary>Engine tests share the static recorder and the current app, so they run one at a time.</summary>
[CollectionDefinition("engine statics", DisableParallelization = true)]
public class EngineStaticsCollection { }
