-- Counts the changes to each player's inventory, so that a client can tell which of two lists came later.
ALTER TABLE players ADD COLUMN inventory_version INTEGER NOT NULL DEFAULT 0;
