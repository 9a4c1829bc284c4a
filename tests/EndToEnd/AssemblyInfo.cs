// Each test here runs whole servers, matches and windows against wall-clock limits: one at a time, so a test's
// timing does not depend on how many others share the machine with it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
