-- The write ids an install has had applied above the one it acknowledged are kept in its own row,
-- as runs of ids (a client numbers its writes in order, so nearly always one run): a batch checks
-- and records them in the row it locks and updates anyway, instead of a row per write. A batch is
-- sent as arrays of its columns to one statement, so the staging table is no longer needed.
ALTER TABLE installs ADD COLUMN applied_ids int8multirange NOT NULL DEFAULT '{}';

UPDATE installs i SET applied_ids = a.ids
FROM (SELECT w.player_id, range_agg(int8range(w.seq, w.seq, '[]')) AS ids
      FROM applied_writes w JOIN installs o ON o.player_id = w.player_id AND w.seq > o.acknowledged_up_to
      GROUP BY w.player_id) a
WHERE a.player_id = i.player_id;

DROP TABLE applied_writes;
DROP TABLE write_staging;
