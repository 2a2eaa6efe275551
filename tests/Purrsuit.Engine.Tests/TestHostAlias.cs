// One test host serves both test projects; each keeps the short name its tests use.
global using EngineHost = Purrsuit.Tests.TestHost;
