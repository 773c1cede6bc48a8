// the window tests share one display and start game processes: one test at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
