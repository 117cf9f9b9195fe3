// Test runners load this assembly and never start it. A test that needs a process to kill does.
Quenlowe.Tests.PreferencesTests.SaveUntilKilled(args[0]);
