// Scene tests share the runtime's "current" slot and the managers' singleton slots: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
