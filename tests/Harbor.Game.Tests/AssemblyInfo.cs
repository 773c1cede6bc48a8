// One world is current per process; tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
