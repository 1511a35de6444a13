// Every runtime keeps its own clock, log and systems and nothing in the runtime is static, so runtime
// tests run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
