// The fuzz targets share the process-wide current world and the ad layer's static switches.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
