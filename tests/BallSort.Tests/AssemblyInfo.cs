// Each game runs on a platform context of its own (TestGame resets it), so the tests run side by side.
